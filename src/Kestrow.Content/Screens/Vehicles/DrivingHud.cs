using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Content.Screens.Vehicles;

/// <summary>What the driving HUD hands to the vehicle manager and the fuel tank.</summary>
internal sealed class DrivingHud
{
    public required SceneObject Root { get; init; }
    public required UiLabel Speed { get; init; }
    public required UiSprite SpeedBar { get; init; }
    public required UiLabel Odometer { get; init; }
    public required FuelManager Fuel { get; init; }
    public required SceneObject Comment { get; init; }
    public required UiLabel CommentText { get; init; }
    public required UiSpriteAnimation CommentFace { get; init; }
    public required SceneObject RepairButton { get; init; }

    /// <summary>The siren button's caption: the mode that sounds.</summary>
    public required UiLabel SirenMode { get; init; }
}
