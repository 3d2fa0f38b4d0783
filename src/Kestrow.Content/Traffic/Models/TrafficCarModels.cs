using System.Numerics;
using Kestrow.Content.Sounds.Traffic;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Traffic.Models;

/// <summary>
/// Builds the city's traffic cars: civilian designs in many colours, and last the patrol car that carries a
/// hired cop's label. Meshes are made once per design and shared by every car of it, paint once per design
/// and colour, so the renderer draws a street's worth of one kind together.
/// </summary>
public static class TrafficCarModels
{
    /// <summary>Metres an engine and a horn carry: full volume within the first, no further fading past the second.</summary>
    private const float EngineNear = 3f, EngineFar = 55f, HumNear = 2f, HumFar = 30f, HornNear = 5f, HornFar = 120f;

    /// <summary>Engines are many and quiet: the first voices to give up when too many sound at once.</summary>
    private const int EnginePriority = 200, HornPriority = 110;

    /// <summary>Metres the patrol car's label floats over its roof.</summary>
    private const float LabelRise = 0.7f, LabelLineHeight = 0.32f;

    private static readonly Lazy<TrafficPrototype>[] Prototypes = MakePrototypes();

    /// <summary>The civilian designs, then the patrol car (<see cref="TrafficCarDesign.IsPatrol"/>).</summary>
    public static IReadOnlyList<TrafficCarDesign> Designs { get; } = MakeDesigns();

    /// <summary>Colours a civilian car may be built in; a taxi is always yellow and a patrol car in livery.</summary>
    public static int ColourCount => TrafficPalette.Paints.Length;

    /// <summary>Makes every design's meshes, textures and sounds now, in parallel (optional: a build makes what it needs).</summary>
    public static void Prepare() => Parallel.Invoke(
        () => Parallel.For(0, Prototypes.Length, i => _ = Prototypes[i].Value),
        TrafficSoundBank.Prepare);

    public static Task PrepareInBackground() => Task.Run(Prepare);

    /// <summary>
    /// Builds one car's look and sound under <paramref name="root"/>: body, glass, fittings, lamps, four
    /// wheels, the engine's and the horn's sources, and on a patrol car its label. <paramref name="design"/>
    /// indexes <see cref="Designs"/>; <paramref name="colour"/> may be any index from 0, taken round the palette.
    /// </summary>
    public static TrafficCarLook Build(SceneObject root, int design, int colour)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentOutOfRangeException.ThrowIfNegative(design);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(design, Prototypes.Length);
        ArgumentOutOfRangeException.ThrowIfNegative(colour);
        TrafficPrototype proto = Prototypes[design].Value;
        TrafficModel model = proto.Model;
        CarDesign d = model.Shape;
        Transform t = root.Transform;

        Material paint = TrafficMaterials.Paint(design, colour % ColourCount, proto);
        MeshRenderer body = Part(t, "Body", proto.Body, paint, CarMaterials.Glass);
        MeshRenderer trim = Part(t, "Trim", proto.Trim, CarMaterials.Trim, CarMaterials.Chrome, CarMaterials.Interior, CarMaterials.PlateWhite, TrafficMaterials.Cargo);
        // On the lowest tier the body's one soft patch stands for the whole car's shadow.
        trim.BlobShadow = false;
        var nearOnly = new List<MeshRenderer> { body, trim };
        if (proto.Roof is (Mesh roofMesh, Material[] roofMaterials))
        {
            MeshRenderer roof = Part(t, "Roof", roofMesh, roofMaterials);
            roof.BlobShadow = false;
            nearOnly.Add(roof);
        }
        MeshRenderer far = Part(t, "Far body", proto.FarBody, paint, CarMaterials.Glass);
        far.Enabled = false;

        MeshRenderer lamps = Part(t, "Lamps", proto.Lamps.Lenses, CarMaterials.HeadLens, CarMaterials.TailLens);
        lamps.CastShadows = false;
        SceneObject brake = Part(t, "Brake lamps", proto.Lamps.BrakeGlow, CarMaterials.BrakeGlow).Object;
        brake.Get<MeshRenderer>()!.CastShadows = false;
        brake.SetActive(false);
        SceneObject hazardsOff = Part(t, "Hazards off", proto.Lamps.Indicators, CarMaterials.IndicatorLens).Object;
        SceneObject hazardsOn = Part(t, "Hazards on", proto.Lamps.Indicators, TrafficMaterials.HazardLit).Object;
        hazardsOff.Get<MeshRenderer>()!.CastShadows = false;
        hazardsOn.Get<MeshRenderer>()!.CastShadows = false;
        hazardsOn.SetActive(false);

        var wheels = new Transform[4];
        var wheelRenderers = new MeshRenderer[4];
        var nearWheels = new Mesh[4];
        var farWheels = new Mesh[4];
        Material rim = TrafficMaterials.Rim(d);
        for (int i = 0; i < 4; i++)
        {
            bool front = i < 2, left = i % 2 == 0;
            var o = new SceneObject(WheelNames[i], t);
            o.Transform.LocalPosition = proto.WheelCentre(front, left);
            nearWheels[i] = left ? proto.LeftWheel : proto.RightWheel;
            farWheels[i] = left ? proto.FarLeftWheel : proto.FarRightWheel;
            wheelRenderers[i] = o.Add(new MeshRenderer(nearWheels[i], CarMaterials.Rubber, rim, CarMaterials.Dish) { BlobShadow = false });
            wheels[i] = o.Transform;
        }

        TrafficCarSounds sounds = TrafficSoundBank.For(model.Size);
        Vector3 bay = proto.Layout.EngineBay;
        AudioSource engine = Source(t, "Engine", bay, sounds.Engine, loop: true, EngineNear, EngineFar, EnginePriority);
        AudioSource hum = Source(t, "Road hum", new Vector3(0f, d.WheelRadius, 0f), sounds.RoadHum, loop: true, HumNear, HumFar, EnginePriority);
        AudioSource horn = Source(t, "Horn", bay, sounds.Horn, loop: false, HornNear, HornFar, HornPriority);

        float boxBottom = d.WheelRadius * 0.9f;
        return new TrafficCarLook
        {
            Design = Designs[design],
            Wheels = wheels,
            BodyRenderers = [.. nearOnly, far, .. wheelRenderers],
            BurntMaterial = TrafficMaterials.Burnt,
            ColliderCentre = new Vector3(0f, (boxBottom + proto.RoofHeight) * 0.5f, 0f),
            ColliderSize = new Vector3(d.Width, proto.RoofHeight - boxBottom, d.Length),
            Lamps = lamps,
            BrakeLamps = brake,
            HazardsOff = hazardsOff,
            HazardsOn = hazardsOn,
            Label = model.IsPatrol ? Label(t, proto) : null,
            Engine = engine,
            Transmission = hum,
            Horn = horn,
            NearOnly = [.. nearOnly],
            FarBody = far,
            Glows = [brake.Get<MeshRenderer>()!, hazardsOff.Get<MeshRenderer>()!, hazardsOn.Get<MeshRenderer>()!],
            WheelRenderers = wheelRenderers,
            NearWheels = nearWheels,
            FarWheels = farWheels,
        };
    }

    private static readonly string[] WheelNames = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"];

    private static MeshRenderer Part(Transform parent, string name, Mesh mesh, params Material[] materials) =>
        new SceneObject(name, parent).Add(new MeshRenderer(mesh, materials));

    private static AudioSource Source(Transform parent, string name, Vector3 at, AudioClip clip, bool loop, float near, float far, int priority)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        return o.Add(new AudioSource
        {
            Clip = clip,
            Loop = loop,
            SpatialBlend = 1f,
            MinDistance = near,
            MaxDistance = far,
            Rolloff = AudioRolloffMode.Logarithmic,
            Priority = priority,
            OutputGroup = GameHost.Current?.AudioModule.Mixer.Sound,
        });
    }

    /// <summary>The patrol car's label over its roof, facing whoever looks, empty until its cop is known.</summary>
    private static TextMesh Label(Transform parent, TrafficPrototype proto)
    {
        var o = new SceneObject("Cop label", parent);
        o.Transform.LocalPosition = new Vector3(0f, proto.RoofHeight + LabelRise, 0f);
        return o.Add(new TextMesh { Text = "", LineHeight = LabelLineHeight, Billboard = true, Color = CarPalette.PaintWhite });
    }

    private static Lazy<TrafficPrototype>[] MakePrototypes()
    {
        IReadOnlyList<TrafficModel> all = TrafficDesigns.All;
        var list = new Lazy<TrafficPrototype>[all.Count];
        for (int i = 0; i < all.Count; i++)
        {
            TrafficModel m = all[i];
            list[i] = new Lazy<TrafficPrototype>(() => new TrafficPrototype(m), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return list;
    }

    private static TrafficCarDesign[] MakeDesigns()
    {
        IReadOnlyList<TrafficModel> all = TrafficDesigns.All;
        var list = new TrafficCarDesign[all.Count];
        for (int i = 0; i < all.Count; i++)
        {
            TrafficModel m = all[i];
            CarDesign d = m.Shape;
            list[i] = new TrafficCarDesign(m.Name, d.Length, d.Width, TrafficFittings.Height(d, m.Style), d.WheelZ(true) - d.WheelZ(false), d.WheelRadius, d.Mass, m.Size, m.IsPatrol);
        }
        return list;
    }

    /// <summary>The most triangles any design draws close up and far off, for the benchmark's record.</summary>
    public static (int Near, int Far) Triangles()
    {
        int near = 0, far = 0;
        for (int i = 0; i < Prototypes.Length; i++)
        {
            TrafficPrototype p = Prototypes[i].Value;
            int wheels = 2 * (Count(p.LeftWheel) + Count(p.RightWheel));
            int farWheels = 2 * (Count(p.FarLeftWheel) + Count(p.FarRightWheel));
            int roof = p.Roof is (Mesh roofMesh, _) ? Count(roofMesh) : 0;
            near = Math.Max(near, Count(p.Body) + Count(p.Trim) + roof + Count(p.Lamps.Lenses) + Count(p.Lamps.Indicators) + wheels);
            far = Math.Max(far, Count(p.FarBody) + Count(p.Lamps.Indicators) + farWheels);
        }
        return (near, far);
    }

    private static int Count(Mesh m) => m.Indices.Length / 3;

    /// <summary>Only for checks and the gallery: the prototype behind a design.</summary>
    internal static TrafficPrototype PrototypeOf(int design) => Prototypes[design].Value;
}
