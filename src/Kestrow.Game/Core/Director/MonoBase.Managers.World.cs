using Kestrow.Game.World.Props;

namespace Kestrow.Game.Core.Director;

public abstract partial class MonoBase
{
    /// <summary>The manager of the sleeping physics props, or null before it is in the scene.</summary>
    public static UnfreezeManager? unfreezeMan => UnfreezeManager.Instance;
}
