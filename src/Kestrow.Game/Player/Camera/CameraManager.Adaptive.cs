using System.Globalization;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Cameras;

public sealed partial class CameraManager
{
    /// <summary>Seconds of real time after an interstitial during which the step is left alone, so the ad's stall does not coarsen it.</summary>
    public const float AdaptationPauseAfterAd = 5f;

    /// <summary>Seconds: the small and the large change of one adaptation.</summary>
    public const float StepNudge = 0.0005f, StepJump = 0.0015f;

    /// <summary>Slack for the bounds, so that 0.0395 + 0.0005 still reaches 0.04 in single precision.</summary>
    private const float BoundSlack = 1e-6f;

    /// <summary>
    /// The physics step after one second with <paramref name="frames"/> frames: coarser when the game is slow,
    /// finer when it is fast, never above <see cref="CoarsePhysicsStep"/> nor below <paramref name="lowerBound"/>.
    /// </summary>
    public static float AdaptedPhysicsStep(int frames, float step, float lowerBound, bool lowTier)
    {
        int slow = lowTier ? 25 : 35;
        int verySlow = lowTier ? 20 : 25;
        int quick = lowTier ? 30 : 40;
        if (frames < slow)
        {
            float coarser = step + (frames < verySlow ? StepJump : StepNudge);
            return coarser <= CoarsePhysicsStep + BoundSlack ? coarser : step;
        }
        if (frames >= quick)
        {
            float finer = step - StepNudge;
            return finer >= lowerBound - BoundSlack ? finer : step;
        }
        return step;
    }

    private void AdaptPhysicsStep()
    {
        if (gm != null && gm.timeSinceLastInterstitial <= AdaptationPauseAfterAd)
        {
            return;
        }
        timeSinceLastFixedDeltaRecalc += Time.UnscaledDeltaTime;
        framesSinceLastFixedDeltaRecalc++;
        if (timeSinceLastFixedDeltaRecalc < 1f)
        {
            return;
        }
        bool lowTier = gm is { graphicsTier: 0 };
        Time.PhysicsStep = AdaptedPhysicsStep(framesSinceLastFixedDeltaRecalc, Time.PhysicsStep, BaseFixedDeltaTime, lowTier);
        if (DebugTimescaleLabel != null && Progress is { debugMode: true })
        {
            DebugTimescaleLabel.Text = Time.PhysicsStep.ToString("0.000", CultureInfo.InvariantCulture);
        }
        timeSinceLastFixedDeltaRecalc = 0f;
        framesSinceLastFixedDeltaRecalc = 0;
    }
}
