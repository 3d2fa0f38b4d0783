using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;

namespace Kestrow.Content.City.Landscape;

/// <summary>
/// The shared layer names the city's objects sit on. A name another part of the content has already given
/// an index keeps it; otherwise it takes the first free index from <see cref="FirstFree"/>.
/// </summary>
public static class CityLayers
{
    public const string Trees = "Trees";
    public const string TreesNear = "TreesNear";
    public const string Rocks = "Rocks";
    public const string Water = "Water";

    /// <summary>Indices below this belong to the engine's and the game's shared layers.</summary>
    private const int FirstFree = GameLayers.FirstFreeIndex;

    /// <summary>The index of a named layer, defining it when no layer has that name yet.</summary>
    public static int Ensure(string name)
    {
        if (Layers.NameToLayer(GameLayers.Player) < 0)
        {
            GameLayers.DefineAll();
        }
        int i = Layers.NameToLayer(name);
        if (i >= 0)
        {
            return i;
        }
        for (int j = FirstFree; j < Layers.Count; j++)
        {
            if (Layers.LayerToName(j).Length == 0)
            {
                return Layers.Define(j, name);
            }
        }
        return 0;
    }
}
