using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Controls;

namespace Kestrow.Content.Controls;

/// <summary>What <see cref="OnScreenControlsBuilder.Build"/> puts under the in-game screen.</summary>
public sealed class OnScreenControls
{
    /// <summary>Everything touch-only: hidden in keyboard and pad play.</summary>
    public required SceneObject TouchOnly { get; init; }

    /// <summary>Shown while driving: the three sets below.</summary>
    public required SceneObject Driving { get; init; }

    /// <summary>Shown on foot: the joystick and the attack button.</summary>
    public required SceneObject Walking { get; init; }

    /// <summary>Turn buttons and pedals; the steering wheel and pedals; pedals for tilting.</summary>
    public required SceneObject ButtonSet { get; init; }
    public required SceneObject WheelSet { get; init; }
    public required SceneObject TiltSet { get; init; }

    /// <summary>The two layouts of the button and wheel sets, for the handedness setting.</summary>
    public required List<SceneObject> RightHanded { get; init; }
    public required List<SceneObject> LeftHanded { get; init; }

    public required Joystick_Touch Joystick { get; init; }
    public required PlayerDragListener LookSurface { get; init; }
}
