using Kestrow.Engine.Graphics;
using Kestrow.Game.World.Objects;
using Kestrow.Game.World.Props;

namespace Kestrow.Content.City.Props;

/// <summary>How far the main camera draws the props, by layer (halved on tier 0).</summary>
public static class PropDrawDistances
{
    /// <summary>Metres: loose props, a little short of where the props' manager switches them off.</summary>
    public const float LooseProps = 140f;

    /// <summary>Metres: trees carry the skyline with the buildings, so they go farthest.</summary>
    public const float Trees = 320f;

    /// <summary>Metres: lamps, hydrants and barriers are thin and vanish in the haze anyway.</summary>
    public const float StreetFurniture = 220f;

    public static void AddTo(Camera camera)
    {
        PropLayers.Define();
        // The trees' own limit comes first; the per-tier table after it lays every layer's distance over it,
        // the trees' included, so that a low tier draws them nearer still.
        camera.Object.Add(new LimitTreeRenderDistance { RenderDistance = Trees });
        camera.Object.Add(new LimitRenderDistance
        {
            RenderLimitData =
            [
                new LayerRenderLimitData { LayerName = PropLayerNames.DynamicProps, RenderDistance = LooseProps },
                new LayerRenderLimitData { LayerName = LimitTreeRenderDistance.TreesLayerName, RenderDistance = Trees },
                new LayerRenderLimitData { LayerName = PropLayers.StreetFurniture, RenderDistance = StreetFurniture },
            ],
        });
    }
}
