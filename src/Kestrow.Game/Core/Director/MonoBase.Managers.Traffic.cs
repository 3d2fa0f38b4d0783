using Kestrow.Game.World.Traffic;

namespace Kestrow.Game.Core.Director;

public abstract partial class MonoBase
{
    /// <summary>The traffic manager, or null before it is in the scene.</summary>
    public static TrafficMan? trafficMan => TrafficMan.self;
}
