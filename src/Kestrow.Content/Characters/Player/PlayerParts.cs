using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Content.Characters.Player;

/// <summary>The player on foot as built: the walking body and the manager with its weapon table.</summary>
public sealed class PlayerParts
{
    public required PlayerHandler Body { get; init; }

    public required PlayerManager Manager { get; init; }

    /// <summary>The eye that the weapon models and the thrown things hang from: the main camera.</summary>
    public required Transform Eye { get; init; }
}
