namespace Kestrow.Game.Core.Director;

public abstract partial class MonoBase
{
    /// <summary>The game director, or null before it is created.</summary>
    public static GameManager? gm => GameManager.self;
}
