using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Objects;
using Kestrow.Game.World.Props;

namespace Kestrow.Content.City.Props;

/// <summary>The layers the props stand on, named once whoever asks first.</summary>
public static class PropLayers
{
    private const int DynamicPropsIndex = 20;
    private const int TreesIndex = 21;
    private const int StreetIndex = 22;

    /// <summary>Fixed street furniture: lamps, hydrants, barriers.</summary>
    public const string StreetFurniture = "Street Furniture";

    public static int DynamicProps => Ensure(PropLayerNames.DynamicProps, DynamicPropsIndex);

    public static int Trees => Ensure(LimitTreeRenderDistance.TreesLayerName, TreesIndex);

    public static int Street => Ensure(StreetFurniture, StreetIndex);

    /// <summary>Names every prop layer.</summary>
    public static void Define()
    {
        _ = DynamicProps;
        _ = Trees;
        _ = Street;
    }

    private static int Ensure(string name, int index)
    {
        int found = Layers.NameToLayer(name);
        return found >= 0 ? found : Layers.Define(index, name);
    }
}
