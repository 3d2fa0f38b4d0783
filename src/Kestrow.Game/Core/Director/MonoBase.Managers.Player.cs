using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Game.Core.Director;

public abstract partial class MonoBase
{
    /// <summary>The manager of the player on foot (wallet, weapons), or null before it is in the scene.</summary>
    public static PlayerManager? playerMan => PlayerManager.self;

    /// <summary>The walking body, or null before it is in the scene.</summary>
    public static PlayerHandler? playerHandler => PlayerHandler.self;
}
