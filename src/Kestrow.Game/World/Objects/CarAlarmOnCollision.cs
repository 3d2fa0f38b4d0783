using Kestrow.Engine.Audio;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.World.Props;

namespace Kestrow.Game.World.Objects;

/// <summary>
/// A parked car's alarm: the player bumping it sets off the siren and the flashing hazard lights for
/// <see cref="AlarmSeconds"/>; a bump while it sounds changes nothing.
/// </summary>
public sealed class CarAlarmOnCollision : MonoBase, IContactHandler
{
    /// <summary>Seconds of game time the alarm sounds.</summary>
    public const float AlarmSeconds = 10f;

    /// <summary>Seconds of game time between hazard light flashes.</summary>
    public const float HazardToggleSeconds = 0.25f;

    public AudioSource? AlarmAudio;

    /// <summary>Lit hazard lamps, and the same lamps unlit.</summary>
    public SceneObject? HazardsOn, HazardsOff;

    public bool IsTriggered;

    public float TimeSinceTriggered;

    public float TimeSinceHazardsChanged;

    public bool ShowingHazards;

    private int playerLayer = -1;

    protected override void OnCreate()
    {
        playerLayer = Layers.NameToLayer(PropLayerNames.Player);
        ShowingHazards = true;
        SetHazards(false);
    }

    public void OnContactEnter(Contact contact)
    {
        if (playerLayer >= 0 && contact.OtherObject.Layer == playerLayer)
        {
            Trigger();
        }
    }

    public void OnContactStay(Contact contact)
    {
    }

    public void OnContactExit(Contact contact)
    {
    }

    /// <summary>Sets the alarm off unless it already sounds.</summary>
    public void Trigger()
    {
        if (IsTriggered)
        {
            return;
        }
        IsTriggered = true;
        TimeSinceTriggered = 0f;
        AlarmAudio?.Play();
        SetHazards(true);
    }

    protected override void OnFrame() => Step(Time.DeltaTime);

    /// <summary>A car switched off far from the camera falls silent; it must not come back mid-alarm with its siren stopped.</summary>
    protected override void OnDisable()
    {
        if (IsTriggered)
        {
            IsTriggered = false;
            AlarmAudio?.Stop();
            SetHazards(false);
        }
    }

    /// <summary>Advances the alarm by <paramref name="seconds"/> of game time.</summary>
    public void Step(float seconds)
    {
        if (!IsTriggered)
        {
            return;
        }
        TimeSinceTriggered += seconds;
        if (TimeSinceTriggered >= AlarmSeconds)
        {
            IsTriggered = false;
            AlarmAudio?.Stop();
            SetHazards(false);
            return;
        }
        TimeSinceHazardsChanged += seconds;
        if (TimeSinceHazardsChanged >= HazardToggleSeconds)
        {
            SetHazards(!ShowingHazards);
        }
    }

    /// <summary>Shows the lit or the unlit lamps; restarts the flash count either way.</summary>
    public void SetHazards(bool ShowHazards)
    {
        if (ShowingHazards != ShowHazards)
        {
            ShowingHazards = ShowHazards;
            HazardsOn?.SetActive(ShowHazards);
            HazardsOff?.SetActive(!ShowHazards);
        }
        TimeSinceHazardsChanged = 0f;
    }
}
