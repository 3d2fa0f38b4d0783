using System.Numerics;

namespace Kestrow.Engine.Animation;

/// <summary>
/// One layer's blend of weighted clip samples. Each channel keeps its running blend and how much weight
/// reached it, so a bone that only some of the blended clips move is covered only partly and the layers
/// below show through in proportion.
/// </summary>
internal sealed class PoseLayer
{
    private readonly Quaternion[] rotation;
    private readonly Vector3[] position;
    private readonly Vector3[] scale;
    private readonly float[] rotationWeight;
    private readonly float[] positionWeight;
    private readonly float[] scaleWeight;

    public PoseLayer(int boneCount)
    {
        rotation = new Quaternion[boneCount];
        position = new Vector3[boneCount];
        scale = new Vector3[boneCount];
        rotationWeight = new float[boneCount];
        positionWeight = new float[boneCount];
        scaleWeight = new float[boneCount];
    }

    public void Clear()
    {
        Array.Clear(rotationWeight);
        Array.Clear(positionWeight);
        Array.Clear(scaleWeight);
    }

    /// <summary>Adds the clip's pose at <paramref name="seconds"/> of playback with a weight.</summary>
    public void Add(ClipBinding binding, double seconds, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }
        AnimationClip clip = binding.Clip;
        float t = clip.LocalTime(seconds);
        float len = clip.Length;
        bool loop = clip.Loop;
        int[] boneOf = binding.BoneOfTrack;
        for (int i = 0; i < boneOf.Length; i++)
        {
            int b = boneOf[i];
            if (b < 0)
            {
                continue;
            }
            BoneTrack track = clip.Tracks[i];
            if (track.HasRotation)
            {
                float total = rotationWeight[b] + weight;
                Quaternion q = track.SampleRotation(t, len, loop);
                rotation[b] = rotationWeight[b] <= 0f ? q : Quaternion.Slerp(rotation[b], q, weight / total);
                rotationWeight[b] = total;
            }
            if (track.HasPosition)
            {
                float total = positionWeight[b] + weight;
                Vector3 p = track.SamplePosition(t, len, loop);
                position[b] = positionWeight[b] <= 0f ? p : Vector3.Lerp(position[b], p, weight / total);
                positionWeight[b] = total;
            }
            if (track.HasScale)
            {
                float total = scaleWeight[b] + weight;
                Vector3 s = track.SampleScale(t, len, loop);
                scale[b] = scaleWeight[b] <= 0f ? s : Vector3.Lerp(scale[b], s, weight / total);
                scaleWeight[b] = total;
            }
        }
    }

    /// <summary>Lays this layer over a pose: each channel moves towards the layer's value by its coverage times <paramref name="weight"/> and the bone's mask.</summary>
    public void ApplyOver(Quaternion[] rot, Vector3[] pos, Vector3[] scl, float weight, float[]? mask)
    {
        if (weight <= 0f)
        {
            return;
        }
        for (int b = 0; b < rot.Length; b++)
        {
            float w = mask == null ? weight : weight * mask[b];
            if (w <= 0f)
            {
                continue;
            }
            float wr = w * MathF.Min(1f, rotationWeight[b]);
            if (wr > 0f)
            {
                rot[b] = wr >= 1f ? rotation[b] : Quaternion.Slerp(rot[b], rotation[b], wr);
            }
            float wp = w * MathF.Min(1f, positionWeight[b]);
            if (wp > 0f)
            {
                pos[b] = wp >= 1f ? position[b] : Vector3.Lerp(pos[b], position[b], wp);
            }
            float ws = w * MathF.Min(1f, scaleWeight[b]);
            if (ws > 0f)
            {
                scl[b] = ws >= 1f ? scale[b] : Vector3.Lerp(scl[b], scale[b], ws);
            }
        }
    }
}
