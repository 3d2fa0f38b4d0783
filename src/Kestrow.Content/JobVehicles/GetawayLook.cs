using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.World.JobVehicles;

namespace Kestrow.Content.JobVehicles;

/// <summary>
/// Turns the police motorbike and its officer into a getaway rider's: gloss black paint with a red accent,
/// a black leather jacket over a dark red top, and a black helmet with a red stripe. The rider's parts take
/// the rider's tag, so shots and fire know him, and the job vehicles' layer.
/// </summary>
internal static class GetawayLook
{
    private static readonly Material Paint = new("getaway bike paint", new Color(0.04f, 0.04f, 0.05f)) { Smoothness = 0.85f, VertexColors = false };
    private static readonly Material Accent = new("getaway bike accent", new Color(0.72f, 0.07f, 0.06f)) { Smoothness = 0.8f, VertexColors = false };
    private static readonly Material Jacket = new("getaway jacket", new Color(0.06f, 0.06f, 0.07f)) { Smoothness = 0.45f, VertexColors = false };
    private static readonly Material Top = new("getaway top", new Color(0.42f, 0.05f, 0.06f)) { Smoothness = 0.15f, VertexColors = false };
    private static readonly Material Trim = new("getaway trim", new Color(0.18f, 0.18f, 0.2f)) { Smoothness = 0.3f, VertexColors = false };
    private static readonly Material Helmet = new("getaway helmet", new Color(0.03f, 0.03f, 0.035f)) { Smoothness = 0.9f, VertexColors = false };

    /// <summary>The bike's own paint and accent, wherever its parts use them.</summary>
    public static void PaintBike(SceneObject bike)
    {
        Swap(bike, name => name.EndsWith(" paint", StringComparison.Ordinal) ? Paint : name.EndsWith(" accent", StringComparison.Ordinal) ? Accent : null);
    }

    public static void DressRider(SceneObject rider)
    {
        Swap(rider, name => name switch
        {
            "rider jacket" => Jacket,
            "rider vest" => Top,
            "rider reflective band" => Trim,
            "rider helmet" => Helmet,
            "rider helmet stripe" => Accent,
            _ => null,
        });
        Mark(rider.Transform);
    }

    private static void Mark(Transform t)
    {
        t.Object.Tag = JobVehicleHits.RiderTag;
        t.Object.Layer = GameLayers.EnemyVehicleIndex;
        foreach (Transform child in t.Children)
        {
            Mark(child);
        }
    }

    private static void Swap(SceneObject root, Func<string, Material?> replacement)
    {
        var renderers = new List<MeshRenderer>();
        root.GetAllInChildren(renderers, true);
        foreach (MeshRenderer r in renderers)
        {
            Material[] m = r.Materials;
            bool changed = false;
            for (int i = 0; i < m.Length; i++)
            {
                if (m[i] != null && replacement(m[i].Name) is Material swap)
                {
                    m[i] = swap;
                    changed = true;
                }
            }
            if (changed)
            {
                r.Materials = m;
            }
        }
    }
}
