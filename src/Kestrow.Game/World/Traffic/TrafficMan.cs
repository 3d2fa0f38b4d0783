using Kestrow.Game.Core.Director;

namespace Kestrow.Game.World.Traffic;

/// <summary>
/// The traffic manager: owns every map's lane network and knows which one is active. The cars that drive
/// on the network join it in partial files of their own.
/// </summary>
public sealed partial class TrafficMan : MonoBase
{
    /// <summary>The first traffic manager created; a later one leaves it in place.</summary>
    public static TrafficMan? self { get; private set; }

    /// <summary>One lane network per map; the index is the map id.</summary>
    public List<MapTrafficData> TrafficData = [];

    /// <summary>The selected map, or -1 before one is selected, which keeps all traffic logic idle.</summary>
    public int CachedActiveMap = -1;

    /// <summary>The network of the selected map.</summary>
    public MapTrafficData? ActiveMapTrafficData;

    protected override void OnCreate()
    {
        self ??= this;
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }
}
