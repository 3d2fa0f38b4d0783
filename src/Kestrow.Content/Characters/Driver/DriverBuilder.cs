using System.Numerics;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Characters.Driver;

/// <summary>
/// Builds the seated driver in a police uniform: navy jacket under a high-visibility vest, dark trousers,
/// boots, gloves and a peaked cap with a chequered band. Proportions are an adult's of about 1.78 m.
/// Each bone is a joint object with its look as a child, so turning a joint carries its limb.
/// </summary>
public static class DriverBuilder
{
    /// <summary>Metres: segment lengths of a 1.78 m adult.</summary>
    public const float UpperArm = 0.3f, Forearm = 0.27f, Thigh = 0.45f, Shin = 0.44f;

    private const float ShoulderHalfWidth = 0.2f, ShoulderHeight = 0.5f, HipHalfWidth = 0.1f;

    /// <summary>Degrees the thighs rise from the hips to the knees.</summary>
    private const float ThighRise = 6f;

    /// <summary>Metres from the sole to the ankle joint.</summary>
    private const float AnkleHeight = 0.07f;

    /// <summary>Metres the elbows sit out from the line between shoulder and hand.</summary>
    private const float ElbowOut = 0.1f;

    private static readonly Material Jacket = Cloth("uniform jacket", CarPalette.Uniform);
    private static readonly Material Trousers = Cloth("uniform trousers", new Color(0.08f, 0.09f, 0.12f));
    private static readonly Material Vest = Cloth("hi-vis vest", CarPalette.HiVis);
    private static readonly Material Reflective = new("reflective band", new Color(0.8f, 0.82f, 0.85f)) { Smoothness = 0.7f, Metallic = 0.5f, VertexColors = false };
    private static readonly Material Skin = Cloth("skin", CarPalette.Skin);
    private static readonly Material Hair = Cloth("hair", CarPalette.Hair);
    private static readonly Material Black = new("boots and gloves", new Color(0.05f, 0.05f, 0.055f)) { Smoothness = 0.45f, VertexColors = false };
    private static readonly Material CapBand = Cloth("cap band", CarPalette.PaintWhite);

    /// <summary>
    /// Builds the driver with its hips at <paramref name="hip"/> (local to <paramref name="parent"/>), feet on a
    /// floor <paramref name="floorBelowHip"/> metres lower, its back leaning <paramref name="recline"/> degrees,
    /// and hands reaching the two grips.
    /// </summary>
    public static DriverRig Build(Transform parent, Vector3 hip, float floorBelowHip, float recline, Transform leftGrip, Transform rightGrip)
    {
        var renderers = new List<MeshRenderer>();
        var root = new SceneObject("Driver", parent);
        root.Transform.LocalPosition = hip;

        var pelvis = Joint("Pelvis", root.Transform, Vector3.Zero);
        Look(pelvis, "Hips", Box(new Vector3(0.36f, 0.17f, 0.26f), 0.5f), new Vector3(0f, 0.02f, -0.02f), Trousers, renderers);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Leg(pelvis, side, floorBelowHip, renderers);
        }

        var chest = Joint("Chest", pelvis, new Vector3(0f, 0.06f, -0.06f));
        chest.LocalRotation = MathX.Euler(-recline, 0f, 0f);
        MeshRenderer uniform = Look(chest, "Jacket", Box(new Vector3(0.38f, 0.5f, 0.22f), 0.45f), new Vector3(0f, 0.25f, 0f), Jacket, renderers);
        Look(chest, "Vest", Box(new Vector3(0.4f, 0.3f, 0.245f), 0.4f), new Vector3(0f, 0.3f, 0.005f), Vest, renderers);
        Look(chest, "Vest band", Box(new Vector3(0.405f, 0.04f, 0.25f), 0.4f), new Vector3(0f, 0.24f, 0.005f), Reflective, renderers);
        Look(chest, "Collar", Box(new Vector3(0.17f, 0.05f, 0.15f), 0.5f), new Vector3(0f, 0.5f, 0f), Jacket, renderers);
        Look(chest, "Neck", Box(new Vector3(0.085f, 0.11f, 0.09f), 0.8f), new Vector3(0f, 0.55f, 0.01f), Skin, renderers);

        var head = Joint("Head", chest, new Vector3(0f, 0.6f, 0.02f));
        head.LocalRotation = MathX.Euler(recline * 0.8f, 0f, 0f);
        BuildHead(head, renderers);

        DriverArm left = Arm(chest, -1f, leftGrip, renderers);
        DriverArm right = Arm(chest, 1f, rightGrip, renderers);
        return new DriverRig(root, pelvis, chest, head, left, right, uniform, renderers);
    }

    private static void Leg(Transform pelvis, float side, float floorBelowHip, List<MeshRenderer> renderers)
    {
        string name = side < 0 ? "Left" : "Right";
        var hipJoint = Joint($"{name} hip", pelvis, new Vector3(side * HipHalfWidth, 0f, 0f));
        // Seated: the thighs run forward and a little up to the knees, the shins drop to the pedals.
        hipJoint.LocalRotation = MathX.Euler(-ThighRise, side * 4f, 0f);
        Look(hipJoint, "Thigh", Box(new Vector3(0.15f, 0.15f, Thigh + 0.06f), 0.3f), new Vector3(0f, 0f, Thigh * 0.5f), Trousers, renderers);
        var knee = Joint($"{name} knee", hipJoint, new Vector3(0f, 0f, Thigh));
        // The shin drops from the knee to the floor, however high the seat stands above it.
        float kneeAboveFloor = floorBelowHip + Thigh * MathF.Sin(ThighRise * MathF.PI / 180f) - AnkleHeight;
        float shinDrop = MathF.Asin(Math.Clamp(kneeAboveFloor / Shin, 0.25f, 1f)) * 180f / MathF.PI;
        knee.LocalRotation = MathX.Euler(shinDrop + ThighRise, 0f, 0f);
        Look(knee, "Shin", Box(new Vector3(0.11f, 0.11f, Shin), 0.3f), new Vector3(0f, 0f, Shin * 0.5f), Trousers, renderers);
        var ankle = Joint($"{name} ankle", knee, new Vector3(0f, 0f, Shin));
        ankle.LocalRotation = MathX.Euler(-shinDrop, 0f, 0f);
        Look(ankle, "Boot", Box(new Vector3(0.1f, 0.09f, 0.26f), 0.45f), new Vector3(0f, -0.02f, 0.07f), Black, renderers);
    }

    private static void BuildHead(Transform head, List<MeshRenderer> renderers)
    {
        Look(head, "Face", Box(new Vector3(0.165f, 0.22f, 0.2f), 0.75f), new Vector3(0f, 0.1f, 0.01f), Skin, renderers);
        Look(head, "Nose", Box(new Vector3(0.03f, 0.05f, 0.04f), 0.7f), new Vector3(0f, 0.09f, 0.11f), Skin, renderers);
        Look(head, "Ears", Box(new Vector3(0.195f, 0.06f, 0.04f), 0.7f), new Vector3(0f, 0.1f, -0.005f), Skin, renderers);
        Look(head, "Hair", Box(new Vector3(0.175f, 0.12f, 0.2f), 0.7f), new Vector3(0f, 0.16f, -0.015f), Hair, renderers);
        Look(head, "Cap", Box(new Vector3(0.2f, 0.07f, 0.23f), 0.45f), new Vector3(0f, 0.235f, -0.005f), Jacket, renderers);
        Look(head, "Cap band", Box(new Vector3(0.19f, 0.035f, 0.215f), 0.45f), new Vector3(0f, 0.2f, -0.005f), CapBand, renderers);
        Look(head, "Visor", Box(new Vector3(0.17f, 0.018f, 0.08f), 0.5f), new Vector3(0f, 0.19f, 0.11f), Black, renderers);
    }

    private static DriverArm Arm(Transform chest, float side, Transform grip, List<MeshRenderer> renderers)
    {
        string name = side < 0 ? "Left" : "Right";
        var shoulder = Joint($"{name} shoulder", chest, new Vector3(side * ShoulderHalfWidth, ShoulderHeight - 0.04f, 0f));
        var elbow = Joint($"{name} elbow", shoulder, new Vector3(0f, 0f, UpperArm));
        var hand = Joint($"{name} hand", elbow, new Vector3(0f, 0f, Forearm));
        PoseArm(shoulder, elbow, hand, grip.Position, side);
        Look(shoulder, "Upper arm", Box(new Vector3(0.11f, 0.11f, UpperArm + 0.05f), 0.3f), new Vector3(0f, 0f, UpperArm * 0.5f), Jacket, renderers);
        Look(elbow, "Forearm", Box(new Vector3(0.09f, 0.09f, Forearm + 0.02f), 0.3f), new Vector3(0f, 0f, Forearm * 0.5f), Jacket, renderers);
        Look(hand, "Glove", Box(new Vector3(0.085f, 0.05f, 0.13f), 0.55f), new Vector3(0f, 0f, 0.035f), Black, renderers);
        return new DriverArm(shoulder, elbow, hand, grip, side, ElbowOut, UpperArm, Forearm);
    }

    /// <summary>Two-bone reach: the elbow bends down and out in the plane through shoulder and target.</summary>
    private static void PoseArm(Transform shoulder, Transform elbow, Transform hand, Vector3 target, float side)
    {
        Vector3 s = shoulder.Position;
        Vector3 toTarget = target - s;
        float reach = UpperArm + Forearm - 0.005f;
        float d = Math.Clamp(toTarget.Length(), 0.05f, reach);
        Vector3 dir = toTarget.LengthSquared() > 1e-8f ? Vector3.Normalize(toTarget) : Vector3.UnitZ;
        Vector3 up = shoulder.Parent!.Up, right = shoulder.Parent.Right;
        Vector3 pole = Vector3.Normalize(right * side * 0.6f - up);
        Vector3 bend = pole - dir * Vector3.Dot(pole, dir);
        bend = bend.LengthSquared() > 1e-8f ? Vector3.Normalize(bend) : -up;
        float cos = (UpperArm * UpperArm + d * d - Forearm * Forearm) / (2f * UpperArm * d);
        cos = Math.Clamp(cos, -1f, 1f);
        float sin = MathF.Sqrt(1f - cos * cos);
        Vector3 elbowAt = s + dir * UpperArm * cos + bend * UpperArm * sin;
        Vector3 handAt = s + dir * d;
        shoulder.Rotation = MathX.LookRotation(elbowAt - s, up);
        elbow.Rotation = MathX.LookRotation(handAt - elbowAt, up);
        hand.Rotation = elbow.Rotation;
    }

    private static Transform Joint(string name, Transform parent, Vector3 local)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    private static MeshRenderer Look(Transform joint, string name, Mesh mesh, Vector3 at, Material material, List<MeshRenderer> renderers)
    {
        var o = new SceneObject(name, joint);
        o.Transform.LocalPosition = at;
        // The figure sits in the car's shade: it casts no shadow or blob of its own.
        MeshRenderer r = o.Add(new MeshRenderer(mesh, material) { CastShadows = false });
        renderers.Add(r);
        return r;
    }

    private static readonly Dictionary<(Vector3, float), Mesh> Shapes = [];

    /// <summary>Rounded boxes are shared between drivers: every car's driver is the same figure.</summary>
    private static Mesh Box(Vector3 size, float roundness)
    {
        lock (Shapes)
        {
            if (!Shapes.TryGetValue((size, roundness), out Mesh? mesh))
            {
                var kit = new MeshKit();
                kit.RoundedBox(Vector3.Zero, size, roundness, Quaternion.Identity, 14);
                mesh = kit.Build("driver part");
                Shapes.Add((size, roundness), mesh);
            }
            return mesh;
        }
    }

    private static Material Cloth(string name, Color colour) => new(name, colour) { Smoothness = 0.12f, VertexColors = false };
}
