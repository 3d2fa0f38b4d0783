using System.Numerics;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Objects;
using Kestrow.Game.World.Props;

namespace Kestrow.Content.City.Props;

/// <summary>
/// Puts the city's props on their spots. Loose ones (cones, bins, boxes, crates, fences, benches, lamps,
/// parked cars) sleep under the props' manager until knocked; hydrants and trees are fixed and merged into
/// a few large meshes; barriers open for the player. All copies of a kind share one mesh.
/// </summary>
public static class CityProps
{
    public const string RootName = "Props";

    /// <summary>Roughly one lamp in this many flickers; the rest are steady (and unlit by day).</summary>
    private const int FlickerOneIn = 9;

    /// <summary>Intensity and reach of a flickering lamp's light.</summary>
    private const float FlickerLampIntensity = 1.6f, FlickerLampRange = 9f;

    /// <summary>Metres from which a parked car's alarm is heard at full volume, and beyond which it is silent.</summary>
    private const float AlarmNear = 6f, AlarmFar = 90f;

    private const float BarrierSoundNear = 3f, BarrierSoundFar = 35f;

    /// <summary>
    /// Frames the props' manager takes to check every prop once: at 30 frames a second a pass takes about a
    /// quarter of a second, in which a car at 40 m/s covers 11 m of the 150 m range, so the props ahead are
    /// on well before it gets there. A check is one squared distance; the batch costs microseconds.
    /// </summary>
    public const int FramesPerPropPass = 8;

    /// <summary>Props the manager checks each frame so that <paramref name="count"/> props take <see cref="FramesPerPropPass"/> frames.</summary>
    public static int PropsPerFrame(int count) => Math.Max(1, (count + FramesPerPropPass - 1) / FramesPerPropPass);

    public static CityPropsParts Build(IReadOnlyList<PropSpot> spots, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(spots);
        ArgumentNullException.ThrowIfNull(root);
        PropLayers.Define();
        var kit = new Kit(new PropMeshes(), new PropMaterials());

        // Built switched off so the props register before they detach themselves from it on creation.
        var managerObject = new SceneObject("Physics props", root.Transform);
        managerObject.SetActive(false);
        var fixedRoot = new SceneObject("Street furniture", root.Transform);
        var barriers = new SceneObject("Barriers", root.Transform);
        var manager = managerObject.Add(new UnfreezeManager());
        var parts = new CityPropsParts { Manager = manager };

        foreach (PropSpot spot in spots)
        {
            switch (spot.Kind)
            {
                case PropKind.Cone:
                    Loose(kit, managerObject, spot, kit.Meshes.Cone, PropMeshes.ConeSize, 3f, kit.Materials.Glossy);
                    break;
                case PropKind.Bin:
                    Loose(kit, managerObject, spot, kit.Meshes.Bin, PropMeshes.BinSize, 14f, kit.Materials.Glossy);
                    break;
                case PropKind.Box:
                    Loose(kit, managerObject, spot, kit.Meshes.Box, PropMeshes.BoxSize, 4f, kit.Materials.Painted);
                    break;
                case PropKind.Crate:
                    Loose(kit, managerObject, spot, kit.Meshes.Crate, PropMeshes.CrateSize, 45f, kit.Materials.Painted);
                    break;
                case PropKind.Fence:
                    Loose(kit, managerObject, spot, kit.Meshes.Fence, PropMeshes.FenceSize, 22f, kit.Materials.Painted);
                    break;
                case PropKind.Bench:
                    Loose(kit, managerObject, spot, kit.Meshes.Bench, PropMeshes.BenchSize, 40f, kit.Materials.Painted);
                    break;
                case PropKind.ParkedCar:
                    parts.ParkedCars.Add(ParkedCar(kit, managerObject, spot));
                    break;
                case PropKind.Lamp:
                    if (Lamp(kit, managerObject, spot) is { } flicker)
                    {
                        parts.FlickeringLamps.Add(flicker);
                    }
                    break;
                case PropKind.Hydrant:
                    Fixed(fixedRoot, spot, kit.Meshes.Hydrant, [kit.Materials.Glossy], PropLayers.Street, new Vector3(0.36f, 0.7f, 0.36f));
                    break;
                case PropKind.Tree:
                    Fixed(fixedRoot, spot, kit.Meshes.Tree, [kit.Materials.Painted], PropLayers.Trees, new Vector3(0.4f, 2.6f, 0.4f));
                    break;
                case PropKind.Barrier:
                    parts.Barriers.Add(Barrier(kit, barriers, spot));
                    break;
            }
        }
        parts.ItemSpawner = ItemSpawner(kit, root, spots);
        manager.PopulateList();
        manager.RigidbodiesToUpdatePerFrame = PropsPerFrame(manager.UnfreezeRigidbodies.Length);
        managerObject.SetActive(true);
        StaticBatching.Combine(fixedRoot);
        return parts;
    }

    /// <summary>What every prop of one city shares.</summary>
    private sealed class Kit(PropMeshes meshes, PropMaterials materials)
    {
        public PropMeshes Meshes { get; } = meshes;

        public PropMaterials Materials { get; } = materials;

        public AudioClip Alarm { get; } = PropSounds.CarAlarm();

        public AudioClip Motor { get; } = PropSounds.BarrierMotor();
    }

    private static SceneObject Place(string name, Transform parent, PropSpot spot)
    {
        var o = new SceneObject(name, parent);
        o.Transform.SetPositionAndRotation(spot.Position, MathX.Euler(0f, spot.Yaw, 0f));
        return o;
    }

    /// <summary>
    /// A prop that sleeps until knocked, built switched off: the props' manager switches on those near the
    /// camera, so a prop pays for its body only once someone comes near it. Its body comes first, so the prop
    /// finds it when created.
    /// </summary>
    private static SceneObject Loose(Kit kit, SceneObject manager, PropSpot spot, Mesh mesh, Vector3 size, float mass, Material material) =>
        Loose(manager, spot, size, mass, o =>
        {
            o.Add(new MeshRenderer(mesh, material));
            if (material == kit.Materials.Glossy)
            {
                // The low-end paint is matte; gloss costs a highlight per pixel.
                o.Get<MeshRenderer>()!.Material = kit.Materials.Painted;
                o.Add(new SwitchMaterialForDeviceTier { highTierReplacementMaterials = [kit.Materials.Glossy] });
            }
        });

    private static SceneObject Loose(SceneObject manager, PropSpot spot, Vector3 size, float mass, Action<SceneObject> look)
    {
        SceneObject o = Place(spot.Kind.ToString(), manager.Transform, spot);
        o.SetActive(false);
        o.Layer = PropLayers.DynamicProps;
        o.Add(new RigidBody { Mass = mass, IsKinematic = true, AngularDrag = 0.5f });
        o.Add(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
        look(o);
        Sleeper(o);
        return o;
    }

    /// <summary>
    /// The prop's sleeping behaviour, knowing its spawn pose already: a prop still switched off (never near
    /// the camera) is found by where it will stand, by explosions and by whoever counts the props of a place.
    /// </summary>
    private static void Sleeper(SceneObject o) =>
        o.Add(new UnfreezeOnCollision { SpawnPosition = o.Transform.Position, SpawnRotation = o.Transform.Rotation });

    private static CarAlarmOnCollision ParkedCar(Kit kit, SceneObject manager, PropSpot spot)
    {
        SceneObject car = Place("Parked car", manager.Transform, spot);
        car.SetActive(false);
        car.Layer = PropLayers.DynamicProps;
        int paint = (int)((uint)spot.Seed % (uint)PropPalette.CarPaints.Length);
        PropMaterials m = kit.Materials;
        Vector3 size = PropMeshes.CarSize;
        car.Add(new RigidBody { Mass = 1200f, IsKinematic = true, Drag = 0.2f, AngularDrag = 0.5f });
        car.Add(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f + 0.1f, 0f) });
        car.Add(new MeshRenderer(kit.Meshes.CarBody, m.CarPaint(paint), m.Painted, m.Glass, m.HeadLamp, m.TailLamp));
        car.Add(new SwitchMaterialForDeviceTier { highTierReplacementMaterials = [m.CarPaintGloss(paint), m.Painted, m.Glass, m.HeadLamp, m.TailLamp] });
        for (int i = 0; i < 4; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var wheel = new SceneObject("Wheel", car.Transform);
            wheel.Transform.LocalPosition = new Vector3(side * PropMeshes.WheelTrack, PropMeshes.WheelRadius, i < 2 ? PropMeshes.WheelBase : -PropMeshes.WheelBase);
            // The wheel mesh has its rim on +x: turn the left ones round.
            wheel.Transform.LocalRotation = side < 0f ? MathX.Euler(0f, 180f, 0f) : Quaternion.Identity;
            wheel.Add(new MeshRenderer(kit.Meshes.CarWheel, m.Painted));
        }
        var on = new SceneObject("Hazards on", car.Transform);
        on.Add(new MeshRenderer(kit.Meshes.CarHazards, m.HazardLit) { CastShadows = false });
        var off = new SceneObject("Hazards off", car.Transform);
        off.Add(new MeshRenderer(kit.Meshes.CarHazards, m.HazardDark) { CastShadows = false });
        AudioSource siren = car.Add(new AudioSource
        {
            Clip = kit.Alarm,
            Loop = true,
            SpatialBlend = 1f,
            MinDistance = AlarmNear,
            MaxDistance = AlarmFar,
            OutputGroup = GameHost.Current?.AudioModule.Mixer.Sound,
        });
        Sleeper(car);
        return car.Add(new CarAlarmOnCollision { AlarmAudio = siren, HazardsOn = on, HazardsOff = off });
    }

    private static void Fixed(SceneObject parent, PropSpot spot, Mesh mesh, Material[] materials, int layer, Vector3 colliderSize)
    {
        SceneObject o = Place(spot.Kind.ToString(), parent.Transform, spot);
        o.Layer = layer;
        o.Add(new MeshRenderer(mesh, materials));
        o.Add(new BoxCollider { Size = colliderSize, Center = new Vector3(0f, colliderSize.Y / 2f, 0f) });
    }

    /// <summary>Kilograms of a lamp post: a car that hits one knocks it over and drives on.</summary>
    private const float LampMass = 160f;

    private static LightFlicker? Lamp(Kit kit, SceneObject manager, PropSpot spot)
    {
        var pole = new Vector3(0.3f, PropMeshes.LampHeight, 0.3f);
        SceneObject o = Loose(manager, spot, pole, LampMass, o => o.Add(new MeshRenderer(kit.Meshes.Lamp, kit.Materials.Painted, kit.Materials.StreetLamp)));
        if ((uint)spot.Seed % FlickerOneIn != 0)
        {
            return null;
        }
        var bulb = new SceneObject("Flickering light", o.Transform);
        bulb.Transform.LocalPosition = new Vector3(0f, PropMeshes.LampHeight - 0.3f, PropMeshes.LampReach + 0.15f);
        bulb.Add(new Light { Kind = LightKind.Point, Color = PropPalette.LampLight, Intensity = FlickerLampIntensity, Range = FlickerLampRange, Shadows = false });
        return bulb.Add(new LightFlicker { flickerIntensity = FlickerLampIntensity * 0.8f });
    }

    /// <summary>Metres above the first crate where the spawner throws its loose items from.</summary>
    private const float SpawnerHeight = 1.6f;

    /// <summary>
    /// A spawner above the first crate that throws out a box, a crate or a cone as a tumbling body; the
    /// scene calls it, the rules never do. None without a crate.
    /// </summary>
    private static RandomItemSpawner? ItemSpawner(Kit kit, SceneObject root, IReadOnlyList<PropSpot> spots)
    {
        PropSpot? crate = null;
        foreach (PropSpot spot in spots)
        {
            if (spot.Kind == PropKind.Crate)
            {
                crate = spot;
                break;
            }
        }
        if (crate == null)
        {
            return null;
        }
        var o = new SceneObject("Item spawner", root.Transform);
        o.Transform.SetPositionAndRotation(crate.Position + new Vector3(0f, SpawnerHeight, 0f), MathX.Euler(0f, crate.Yaw, 0f));
        var spawner = o.Add(new RandomItemSpawner());
        spawner.PossibleSpawns.Add(() => Thrown(kit, "Thrown box", kit.Meshes.Box, PropMeshes.BoxSize, 4f));
        spawner.PossibleSpawns.Add(() => Thrown(kit, "Thrown crate", kit.Meshes.Crate, PropMeshes.CrateSize, 12f, ThrownCrateScale));
        spawner.PossibleSpawns.Add(() => Thrown(kit, "Thrown cone", kit.Meshes.Cone, PropMeshes.ConeSize, 3f));
        return spawner;
    }

    /// <summary>Thrown crates are smaller than the ones on the street, so one does not flatten a car.</summary>
    private const float ThrownCrateScale = 0.6f;

    /// <summary>A loose item that is a tumbling body from the start; <paramref name="size"/> is before <paramref name="scale"/>.</summary>
    private static SceneObject Thrown(Kit kit, string name, Mesh mesh, Vector3 size, float mass, float scale = 1f)
    {
        var o = new SceneObject(name) { Layer = PropLayers.DynamicProps };
        o.Transform.LocalScale = new Vector3(scale);
        o.Add(new RigidBody { Mass = mass, AngularDrag = 0.5f });
        o.Add(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
        o.Add(new MeshRenderer(mesh, kit.Materials.Painted));
        return o;
    }

    private static BarrierHandler Barrier(Kit kit, SceneObject parent, PropSpot spot)
    {
        SceneObject o = Place("Barrier", parent.Transform, spot);
        o.Layer = PropLayers.Street;
        o.Add(new MeshRenderer(kit.Meshes.BarrierPost, kit.Materials.Painted));
        o.Add(new BoxCollider { Size = new Vector3(0.4f, 1f, 0.4f), Center = new Vector3(0f, 0.5f, 0f) });
        var arm = new SceneObject("Arm", o.Transform) { Layer = PropLayers.Street };
        arm.Transform.LocalPosition = new Vector3(0f, PropMeshes.BarrierPivotHeight, 0f);
        arm.Transform.LocalEulerAngles = new Vector3(BarrierHandler.ClosedPitch, 0f, 0f);
        arm.Add(new MeshRenderer(kit.Meshes.BarrierArm, kit.Materials.Painted));
        AudioSource motor = o.Add(new AudioSource
        {
            Clip = kit.Motor,
            Loop = true,
            SpatialBlend = 1f,
            MinDistance = BarrierSoundNear,
            MaxDistance = BarrierSoundFar,
            OutputGroup = GameHost.Current?.AudioModule.Mixer.Sound,
        });
        return o.Add(new BarrierHandler { BarrierArm = arm.Transform, BarrierMovementAudio = motor });
    }
}
