using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Demo;

/// <summary>How the demo's parts are drawn: the palette, one material per colour, and the drawn child objects.</summary>
public sealed class DemoLook
{
    public static readonly Color Paint = new(0.12f, 0.27f, 0.62f, 1f);
    public static readonly Color Glass = new(0.16f, 0.22f, 0.3f, 1f);
    public static readonly Color Rubber = new(0.08f, 0.08f, 0.09f, 1f);
    public static readonly Color Crate = new(0.78f, 0.56f, 0.3f, 1f);
    public static readonly Color Yard = new(0.55f, 0.6f, 0.52f, 1f);
    public static readonly Color Wall = new(0.86f, 0.84f, 0.78f, 1f);
    public static readonly Color Skin = new(0.85f, 0.66f, 0.5f, 1f);
    public static readonly Color Cloth = new(0.85f, 0.48f, 0.16f, 1f);

    /// <summary>Smoothness of the car's paint and glass, which catch the sun; everything else is matte.</summary>
    private const float GlossySmoothness = 0.8f;

    private readonly Dictionary<Color, Material> materials = [];

    /// <summary>Adds a drawn child at <paramref name="centre"/> (local metres) under <paramref name="parent"/>.</summary>
    public SceneObject Solid(Transform parent, string name, Mesh mesh, Vector3 centre, Color colour)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = centre;
        o.Add(new MeshRenderer(mesh, MaterialFor(colour)));
        return o;
    }

    private Material MaterialFor(Color colour)
    {
        if (!materials.TryGetValue(colour, out Material? m))
        {
            bool glossy = colour == Paint || colour == Glass;
            m = new Material($"demo {materials.Count}", colour) { Smoothness = glossy ? GlossySmoothness : 0.15f, VertexColors = false };
            materials.Add(colour, m);
        }
        return m;
    }
}
