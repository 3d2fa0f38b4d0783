using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

// Hazard lights: the lit and the unlit lamp objects swap places every second while the hazards are on.
public sealed partial class AICarHandler
{
    /// <summary>Seconds of game time each phase of the blinking lasts.</summary>
    public const float HazardPhaseSeconds = 1f;

    public bool IsHazardsActive;

    public Transform? HazardsActiveTransform, HazardsDisabledTrasform;

    public bool HazardsCurrentlyActive;

    /// <summary>The unlit object's local position, read at set-up; a lamp placed there shows.</summary>
    public Vector3 HazardsActivePos;

    /// <summary>A local position that hides a lamp object.</summary>
    public Vector3 HazardsDisabledPos = new(0f, -10000f, 0f);

    public float TimeSinceHazardsChanged;

    /// <summary>Hazards on show lit at once and blink from there, a second lit and a second dark.</summary>
    public void SetHazardsActive(bool on)
    {
        IsHazardsActive = on;
        HazardsCurrentlyActive = on;
        TimeSinceHazardsChanged = 0f;
        ShowLit(on);
    }

    private void ShowLit(bool lit)
    {
        if (HazardsActiveTransform != null)
        {
            HazardsActiveTransform.LocalPosition = lit ? HazardsActivePos : HazardsDisabledPos;
        }
        if (HazardsDisabledTrasform != null)
        {
            HazardsDisabledTrasform.LocalPosition = lit ? HazardsDisabledPos : HazardsActivePos;
        }
    }

    private void UpdateHazards(float dt)
    {
        if (IsHazardsActive)
        {
            TimeSinceHazardsChanged += dt;
            if (TimeSinceHazardsChanged >= HazardPhaseSeconds)
            {
                TimeSinceHazardsChanged = 0f;
                HazardsCurrentlyActive = !HazardsCurrentlyActive;
                ShowLit(HazardsCurrentlyActive);
            }
        }
        else if (HazardsCurrentlyActive)
        {
            HazardsCurrentlyActive = false;
            ShowLit(false);
        }
    }
}
