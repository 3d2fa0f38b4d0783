using System.Numerics;
using Kestrow.Engine.Animation;
using static Kestrow.Content.Enemies.PersonBones;

namespace Kestrow.Content.Enemies;

/// <summary>
/// Leg cycles for the stepping clips: each thigh swings opposite the other, the knee folds as its leg
/// swings through, the foot stays near flat and the hips dip twice a cycle. A lower stance crouches.
/// </summary>
internal static class PersonGait
{
    /// <summary>Keys per cycle: enough for the swing to read round.</summary>
    private const int KeysPerCycle = 12;

    /// <summary>A stride's shape: how far the thigh swings and the knee folds (degrees), how far the hips bob and sink (metres), and the lean.</summary>
    public readonly record struct Stride(float Thigh, float Knee, float Bob, float Sink = 0f, float BaseKnee = 4f, float Lean = 0f);

    public static readonly Stride Walk = new(24f, 38f, 0.025f);
    public static readonly Stride Run = new(42f, 85f, 0.06f, 0.04f, 12f, 8f);
    public static readonly Stride Crouch = new(20f, 30f, 0.015f, 0.34f, 70f, 16f);

    /// <summary>Adds <paramref name="cycles"/> full cycles over the clip's length to its leg bones.</summary>
    public static AnimationClip Steps(this AnimationClip clip, float length, int cycles, Stride s, GaitWay way)
    {
        int keys = KeysPerCycle * cycles;
        for (int k = 0; k <= keys; k++)
        {
            float t = length * k / keys;
            float phase = MathF.Tau * cycles * k / keys;
            if (way == GaitWay.Back)
            {
                phase = -phase;
            }
            clip.Move(Hips, t, new Vector3(0f, HipHeight - s.Sink - (s.Bob * (0.5f + (0.5f * MathF.Cos(2f * phase)))), 0f));
            clip.Rotate(Hips, t, new Vector3(s.Lean, 0f, 0f));
            Leg(clip, t, phase, s, way, left: true);
            Leg(clip, t, phase + MathF.PI, s, way, left: false);
        }
        return clip;
    }

    private static void Leg(AnimationClip clip, float t, float phase, Stride s, GaitWay way, bool left)
    {
        // The thigh is forward while sin is negative; the knee folds as the leg swings through (cos above 0).
        float swing = -s.Thigh * MathF.Sin(phase);
        float fold = s.BaseKnee + (s.Knee * MathF.Max(0f, MathF.Cos(phase)));
        float crouchThigh = -s.BaseKnee * 0.55f;
        Vector3 thigh, shin = new(fold, 0f, 0f);
        if (way is GaitWay.Left or GaitWay.Right)
        {
            // Sideways the legs open and close: a swing toward the side of travel, folding less.
            float toward = way == GaitWay.Right ? 1f : -1f;
            thigh = new Vector3(crouchThigh - (s.Thigh * 0.2f * MathF.Max(0f, MathF.Cos(phase))), 0f, toward * s.Thigh * 0.45f * MathF.Sin(phase));
            shin = new Vector3(s.BaseKnee + (s.Knee * 0.5f * MathF.Max(0f, MathF.Cos(phase))), 0f, 0f);
        }
        else
        {
            thigh = new Vector3(crouchThigh + swing - s.Lean, 0f, left ? -2f : 2f);
        }
        clip.Rotate(left ? LeftUpperLeg : RightUpperLeg, t, thigh);
        clip.Rotate(left ? LeftLowerLeg : RightLowerLeg, t, shin);
        // Keep the sole near level whatever the thigh and knee do.
        clip.Rotate(left ? LeftFoot : RightFoot, t, new Vector3(-0.8f * (thigh.X + shin.X + s.Lean), 0f, 0f));
    }

    /// <summary>A still stance: standing, or crouched low with one knee forward.</summary>
    public static AnimationClip Stance(this AnimationClip clip, float time, bool crouched)
    {
        if (!crouched)
        {
            clip.Move(Hips, time, new Vector3(0f, HipHeight, 0f));
            clip.Pose(time, (Hips, Vector3.Zero),
                (LeftUpperLeg, new(-3f, 0f, -3f)), (LeftLowerLeg, new(5f, 0f, 0f)), (LeftFoot, new(-2f, 0f, 0f)),
                (RightUpperLeg, new(2f, 0f, 3f)), (RightLowerLeg, new(4f, 0f, 0f)), (RightFoot, new(-5f, 0f, 0f)));
            return clip;
        }
        clip.Move(Hips, time, new Vector3(0f, HipHeight - 0.42f, -0.05f));
        clip.Pose(time, (Hips, new(14f, 0f, 0f)),
            (LeftUpperLeg, new(-95f, 0f, -6f)), (LeftLowerLeg, new(100f, 0f, 0f)), (LeftFoot, new(-15f, 0f, 0f)),
            (RightUpperLeg, new(-35f, 0f, 6f)), (RightLowerLeg, new(125f, 0f, 0f)), (RightFoot, new(-60f, 0f, 0f)));
        return clip;
    }
}
