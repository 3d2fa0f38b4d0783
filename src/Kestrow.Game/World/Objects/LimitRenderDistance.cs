using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Objects;

/// <summary>
/// Gives its camera a draw distance per layer; on graphics tier 0 every configured distance is halved.
/// Layers not listed are drawn to the far plane.
/// </summary>
public sealed class LimitRenderDistance : Behaviour
{
    public List<LayerRenderLimitData> RenderLimitData = [];

    protected override void OnCreate()
    {
        Camera? cam = Object.Get<Camera>();
        if (cam == null)
        {
            Log.Error("LimitRenderDistance was not attached to a camera! (" + Object.Name + ")");
            return;
        }
        BuildTable(RenderLimitData, GraphicsTierSource.Current, cam.LayerCullDistances);
    }

    /// <summary>
    /// Fills <paramref name="distances"/> (one per layer, 0 = the far plane) from <paramref name="limits"/>;
    /// a later entry for the same layer wins, and a name that is no layer is skipped with a warning.
    /// </summary>
    public static void BuildTable(IReadOnlyList<LayerRenderLimitData> limits, int graphicsTier, float[] distances)
    {
        Array.Clear(distances);
        foreach (LayerRenderLimitData entry in limits)
        {
            int layer = Layers.NameToLayer(entry.LayerName);
            if (layer < 0 || layer >= distances.Length)
            {
                Log.Warning("LimitRenderDistance: no layer is named '" + entry.LayerName + "'");
                continue;
            }
            distances[layer] = graphicsTier == 0 ? entry.RenderDistance * 0.5f : entry.RenderDistance;
        }
    }
}
