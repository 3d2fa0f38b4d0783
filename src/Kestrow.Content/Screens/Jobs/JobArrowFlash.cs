using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Content.Screens.Jobs;

/// <summary>Pulses the arrow's disc while the job manager flashes the arrow, so a new target is noticed.</summary>
internal sealed class JobArrowFlash : Behaviour
{
    /// <summary>Pulses a second, and the dimmest alpha of a pulse.</summary>
    private const float PulseRate = 3f, LowAlpha = 0.35f;

    public required UiSprite Widget { get; init; }

    protected override void OnFrame()
    {
        bool flashing = MishMan.self is { flashGPSArrow: true };
        float alpha = flashing ? LowAlpha + ((1f - LowAlpha) * (0.5f + (0.5f * MathF.Cos((float)Time.RealTime * PulseRate * MathF.Tau)))) : 1f;
        if (Widget.Alpha != alpha)
        {
            Widget.Alpha = alpha;
        }
    }
}
