using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// The drawable components of the running scene, kept by the components themselves as they are enabled
/// and disabled. The lists belong to one scene: when another host's scene appears they start empty, so a
/// disposed host leaves nothing behind for the next.
/// </summary>
public static class RenderLists
{
    private static Scene? owner;
    private static readonly List<Camera> CameraList = [];
    private static readonly List<Light> LightList = [];
    private static readonly List<MeshRenderer> MeshRendererList = [];
    private static readonly List<ParticleSystem> ParticleList = [];
    private static readonly List<LineRenderer> LineList = [];
    private static readonly List<Decal> DecalList = [];
    private static readonly List<LensFlare> FlareList = [];
    private static readonly List<TextMesh> TextList = [];
    private static readonly List<OccluderSet> OccluderList = [];
    private static readonly List<ImmediateMeshes.Entry> ImmediateList = [];
    private static RenderSettings settings = new();

    public static List<Camera> Cameras => Checked(CameraList);

    public static List<Light> Lights => Checked(LightList);

    public static List<MeshRenderer> MeshRenderers => Checked(MeshRendererList);

    public static List<ParticleSystem> ParticleSystems => Checked(ParticleList);

    public static List<LineRenderer> Lines => Checked(LineList);

    public static List<Decal> Decals => Checked(DecalList);

    public static List<LensFlare> Flares => Checked(FlareList);

    public static List<TextMesh> Texts => Checked(TextList);

    public static List<OccluderSet> Occluders => Checked(OccluderList);

    internal static List<ImmediateMeshes.Entry> ImmediateDraws => Checked(ImmediateList);

    /// <summary>Pixels of the window as the renderer last drew it; zero until then (cameras then use the input's screen size).</summary>
    public static System.Numerics.Vector2 WindowSize { get; set; }

    /// <summary>The sun, sky, haze and ambient light of the running scene.</summary>
    public static RenderSettings Settings
    {
        get
        {
            Checked(TextList);
            return settings;
        }
    }

    private static List<T> Checked<T>(List<T> list)
    {
        if (!ReferenceEquals(owner, Scene.Current))
        {
            Reset();
            owner = Scene.Current;
        }
        return list;
    }

    /// <summary>Empties every list and puts the render settings back to their defaults.</summary>
    public static void Reset()
    {
        owner = null;
        WindowSize = System.Numerics.Vector2.Zero;
        CameraList.Clear();
        LightList.Clear();
        MeshRendererList.Clear();
        ParticleList.Clear();
        LineList.Clear();
        DecalList.Clear();
        FlareList.Clear();
        TextList.Clear();
        OccluderList.Clear();
        ImmediateList.Clear();
        settings = new RenderSettings();
    }

    internal static void Add<T>(List<T> list, T item)
        where T : class
    {
        // Enabling and disabling alternate, so an item is never in its list twice.
        list.Add(item);
    }
}
