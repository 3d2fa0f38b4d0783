using Kestrow.Game.Core.Sound;

namespace Kestrow.Game.Core.Director;

public abstract partial class MonoBase
{
    /// <summary>The sound manager, or null before it is in the scene.</summary>
    public static SoundManager? soundMan => SoundManager.self;
}
