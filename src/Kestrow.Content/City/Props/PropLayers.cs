using Kestrow.Content.City.Landscape;
using Kestrow.Game.World.Objects;
using Kestrow.Game.World.Props;

namespace Kestrow.Content.City.Props;

/// <summary>The layers the props stand on, named by whoever asks first, at the city's next free index.</summary>
public static class PropLayers
{
    /// <summary>Fixed street furniture: lamps, hydrants, barriers.</summary>
    public const string StreetFurniture = "Street Furniture";

    public static int DynamicProps => CityLayers.Ensure(PropLayerNames.DynamicProps);

    public static int Trees => CityLayers.Ensure(LimitTreeRenderDistance.TreesLayerName);

    public static int Street => CityLayers.Ensure(StreetFurniture);

    /// <summary>Names every prop layer.</summary>
    public static void Define()
    {
        _ = DynamicProps;
        _ = Trees;
        _ = Street;
    }
}
