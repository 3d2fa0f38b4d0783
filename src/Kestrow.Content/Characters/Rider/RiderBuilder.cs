using System.Numerics;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.Player.Bike;
using Kestrow.Game.World.Effects;
using RagdollPart = Kestrow.Game.Player.Bike.RagdollPart;

namespace Kestrow.Content.Characters.Rider;

/// <summary>
/// Builds the motorbike officer: navy jacket under a high-visibility vest, dark breeches, tall boots, gloves
/// and a white helmet with a dark visor, in the proportions of a 1.78 m adult. Each bone is a joint object
/// with its look as a child; eleven of them carry a body, a collider and a joint for the ragdoll, switched
/// off while the rider sits. Each rider keeps a record of its ragdoll, from which the next rider's is copied.
/// </summary>
public static class RiderBuilder
{
    /// <summary>Metres: segment lengths of a 1.78 m adult.</summary>
    public const float UpperArm = 0.3f, Forearm = 0.27f, Thigh = 0.45f, Shin = 0.44f;

    private const float ShoulderHalfWidth = 0.2f, ShoulderHeight = 0.5f, HipHalfWidth = 0.1f;

    /// <summary>Kilograms of each ragdoll part, about 80 in all.</summary>
    private const float PelvisMass = 14f, ChestMass = 26f, HeadMass = 5f, UpperArmMass = 2.5f, ForearmMass = 1.6f, ThighMass = 8f, ShinMass = 4f;

    private static readonly Material Jacket = Cloth("rider jacket", CarPalette.Uniform);
    private static readonly Material Breeches = Cloth("rider breeches", new Color(0.08f, 0.09f, 0.12f));
    private static readonly Material Vest = Cloth("rider vest", CarPalette.HiVis);
    private static readonly Material Reflective = new("rider reflective band", new Color(0.8f, 0.82f, 0.85f)) { Smoothness = 0.7f, Metallic = 0.5f, VertexColors = false };
    private static readonly Material Skin = Cloth("rider skin", CarPalette.Skin);
    private static readonly Material Leather = new("rider boots and gloves", new Color(0.04f, 0.04f, 0.045f)) { Smoothness = 0.5f, VertexColors = false };
    private static readonly Material Helmet = new("rider helmet", CarPalette.PaintWhite) { Smoothness = 0.85f, VertexColors = false };
    private static readonly Material HelmetStripe = new("rider helmet stripe", CarPalette.PoliceBlue) { Smoothness = 0.8f, VertexColors = false };
    private static readonly Material Visor = new("rider visor", new Color(0.05f, 0.07f, 0.1f)) { Smoothness = 0.95f, Metallic = 0.3f, VertexColors = false };

    /// <summary>
    /// Builds the rider seated with its hips at <paramref name="hip"/> (local to <paramref name="parent"/>), leaning
    /// <paramref name="forward"/> degrees. The ragdoll is made here, or given by the copy tool from
    /// <paramref name="ragdollFrom"/>, another rider's record of its own: every rider shares one set-up, tuned once.
    /// </summary>
    public static RiderRig Build(Transform parent, Vector3 hip, float forward, CopyPasteRagdoll? ragdollFrom = null)
    {
        var root = new SceneObject("Rider", parent) { Layer = GameLayers.PlayerIndex };
        root.Transform.LocalPosition = hip;
        var parts = new List<BodyPart>(RagdollParts);

        Transform pelvis = Joint("Pelvis", root.Transform, Vector3.Zero);
        Look(pelvis, "Hips", new Vector3(0.36f, 0.17f, 0.26f), 0.5f, new Vector3(0f, 0.02f, -0.02f), Breeches);
        parts.Add(new BodyPart(pelvis, new BoxCollider { Size = new Vector3(0.34f, 0.18f, 0.24f), Center = new Vector3(0f, 0.02f, 0f) }, PelvisMass, Vector3.UnitY, 20f));

        Transform chest = Joint("Chest", pelvis, new Vector3(0f, 0.06f, -0.04f));
        chest.LocalRotation = MathX.Euler(new Vector3(forward, 0f, 0f));
        Look(chest, "Jacket", new Vector3(0.38f, 0.5f, 0.23f), 0.45f, new Vector3(0f, 0.25f, 0f), Jacket);
        Look(chest, "Vest", new Vector3(0.4f, 0.32f, 0.25f), 0.4f, new Vector3(0f, 0.3f, 0.005f), Vest);
        Look(chest, "Vest band", new Vector3(0.405f, 0.04f, 0.255f), 0.4f, new Vector3(0f, 0.22f, 0.005f), Reflective);
        Look(chest, "Shoulder band", new Vector3(0.405f, 0.03f, 0.255f), 0.4f, new Vector3(0f, 0.4f, 0.005f), Reflective);
        Look(chest, "Neck", new Vector3(0.09f, 0.1f, 0.09f), 0.8f, new Vector3(0f, 0.54f, 0.01f), Skin);
        parts.Add(new BodyPart(chest, new BoxCollider { Size = new Vector3(0.36f, 0.48f, 0.22f), Center = new Vector3(0f, 0.25f, 0f) }, ChestMass, Vector3.UnitY, 25f));

        Transform head = Joint("Head", chest, new Vector3(0f, 0.6f, 0.02f));
        head.LocalRotation = MathX.Euler(new Vector3(-forward * 0.8f, 0f, 0f));
        BuildHelmet(head);
        parts.Add(new BodyPart(head, new SphereCollider { Radius = 0.14f, Center = new Vector3(0f, 0.11f, 0f) }, HeadMass, Vector3.UnitY, 35f));

        var limbs = new RiderLimb[4];
        limbs[0] = Arm(chest, -1f, parts);
        limbs[1] = Arm(chest, 1f, parts);
        limbs[2] = Leg(pelvis, -1f, parts);
        limbs[3] = Leg(pelvis, 1f, parts);

        RiderPose pose = root.Add(new RiderPose { Pelvis = pelvis, Chest = chest, Head = head, Limbs = limbs });
        CopyPasteRagdoll tool = root.Add(new CopyPasteRagdoll());
        if (ragdollFrom == null)
        {
            foreach (BodyPart part in parts)
            {
                MakePart(part);
            }
            tool.StoreRagdoll();
        }
        else
        {
            tool.RagdollStorage.AddRange(ragdollFrom.RagdollStorage);
            // Bodies first, as a part is made by hand: a copied collider then joins its own bone's body, not
            // the body of the bike the rider sits on.
            foreach (Game.World.Effects.RagdollPart record in ragdollFrom.RagdollStorage)
            {
                if (root.Transform.FindDeep(record.PartName) is Transform bone && bone.Object.Get<RigidBody>() == null)
                {
                    bone.Object.Add(new RigidBody { IsKinematic = true });
                }
            }
            tool.RebuildRagdoll();
        }
        List<RagdollPart> ragdollParts = CollectParts(pelvis);
        var ragdoll = new RiderRagdoll { Parts = ragdollParts, Root = root.Transform };
        ragdoll.Prepare();
        return new RiderRig(root, pelvis, ragdollParts[0].Body, pose, ragdoll);
    }

    private static void BuildHelmet(Transform head)
    {
        Look(head, "Face", new Vector3(0.15f, 0.2f, 0.18f), 0.75f, new Vector3(0f, 0.08f, 0.02f), Skin);
        Look(head, "Helmet", new Vector3(0.25f, 0.25f, 0.29f), 0.8f, new Vector3(0f, 0.15f, -0.01f), Helmet);
        Look(head, "Helmet stripe", new Vector3(0.05f, 0.252f, 0.292f), 0.8f, new Vector3(0f, 0.152f, -0.01f), HelmetStripe);
        Look(head, "Visor", new Vector3(0.21f, 0.1f, 0.06f), 0.6f, new Vector3(0f, 0.125f, 0.125f), Visor);
    }

    private static RiderLimb Arm(Transform chest, float side, List<BodyPart> parts)
    {
        string name = side < 0 ? "Left" : "Right";
        Transform shoulder = Joint($"{name} shoulder", chest, new Vector3(side * ShoulderHalfWidth, ShoulderHeight - 0.04f, 0f));
        shoulder.LocalRotation = MathX.Euler(new Vector3(60f, side * 10f, 0f));
        Transform elbow = Joint($"{name} elbow", shoulder, new Vector3(0f, 0f, UpperArm));
        elbow.LocalRotation = MathX.Euler(new Vector3(-40f, 0f, 0f));
        Transform hand = Joint($"{name} hand", elbow, new Vector3(0f, 0f, Forearm));
        Look(shoulder, "Upper arm", new Vector3(0.11f, 0.11f, UpperArm + 0.05f), 0.3f, new Vector3(0f, 0f, UpperArm * 0.5f), Jacket);
        Look(elbow, "Forearm", new Vector3(0.09f, 0.09f, Forearm + 0.02f), 0.3f, new Vector3(0f, 0f, Forearm * 0.5f), Jacket);
        Look(elbow, "Cuff", new Vector3(0.1f, 0.1f, 0.08f), 0.4f, new Vector3(0f, 0f, Forearm - 0.04f), Leather);
        Look(hand, "Glove", new Vector3(0.085f, 0.055f, 0.13f), 0.55f, new Vector3(0f, 0f, 0.035f), Leather);
        parts.Add(new BodyPart(shoulder, Capsule(0.055f, UpperArm + 0.05f, UpperArm * 0.5f), UpperArmMass, Vector3.UnitZ, 70f));
        parts.Add(new BodyPart(elbow, Capsule(0.045f, Forearm + 0.12f, Forearm * 0.55f), ForearmMass, Vector3.UnitZ, 60f));
        return new RiderLimb { Root = shoulder, Middle = elbow, End = hand, Pole = new Vector3(side * 0.7f, -1f, -0.2f) };
    }

    private static RiderLimb Leg(Transform pelvis, float side, List<BodyPart> parts)
    {
        string name = side < 0 ? "Left" : "Right";
        Transform hip = Joint($"{name} hip", pelvis, new Vector3(side * HipHalfWidth, 0f, 0f));
        hip.LocalRotation = MathX.Euler(new Vector3(20f, side * 8f, 0f));
        Look(hip, "Thigh", new Vector3(0.15f, 0.15f, Thigh + 0.06f), 0.3f, new Vector3(0f, 0f, Thigh * 0.5f), Breeches);
        Transform knee = Joint($"{name} knee", hip, new Vector3(0f, 0f, Thigh));
        knee.LocalRotation = MathX.Euler(new Vector3(70f, 0f, 0f));
        Look(knee, "Shin", new Vector3(0.12f, 0.12f, Shin), 0.3f, new Vector3(0f, 0f, Shin * 0.5f), Breeches);
        Look(knee, "Boot top", new Vector3(0.13f, 0.13f, Shin * 0.6f), 0.35f, new Vector3(0f, 0f, Shin * 0.7f), Leather);
        Transform ankle = Joint($"{name} ankle", knee, new Vector3(0f, 0f, Shin));
        Look(ankle, "Boot", new Vector3(0.1f, 0.09f, 0.27f), 0.45f, new Vector3(0f, -0.03f, 0.07f), Leather);
        parts.Add(new BodyPart(hip, Capsule(0.075f, Thigh + 0.06f, Thigh * 0.5f), ThighMass, Vector3.UnitZ, 50f));
        parts.Add(new BodyPart(knee, Capsule(0.06f, Shin + 0.1f, Shin * 0.5f), ShinMass, Vector3.UnitZ, 45f));
        // Knees point forward and a little out, round the tank.
        return new RiderLimb { Root = hip, Middle = knee, End = ankle, Pole = new Vector3(side * 0.35f, 0.3f, 1f) };
    }

    private static CapsuleCollider Capsule(float radius, float length, float centre) =>
        new() { Radius = radius, Height = length, Direction = CapsuleDirection.Z, Center = new Vector3(0f, 0f, centre) };

    /// <summary>One jointed body of the ragdoll as the rider is built: the bone, its collider, kilograms, and its joint's twist axis and swing.</summary>
    private sealed record BodyPart(Transform Bone, Collider Collider, float Mass, Vector3 Axis, float Swing);

    /// <summary>The ragdoll's jointed bodies: pelvis, chest, head, two arms and two legs of two parts each.</summary>
    private const int RagdollParts = 11;

    /// <summary>Gives the bone its body, collider and a joint to the part it hangs from (the pelvis hangs from none).</summary>
    private static void MakePart(BodyPart part)
    {
        SceneObject o = part.Bone.Object;
        RigidBody? parent = BodyAbove(part.Bone);
        o.Add(new RigidBody { Mass = part.Mass, Interpolate = true, IsKinematic = true });
        o.Add(part.Collider);
        if (parent != null)
        {
            o.Add(new CharacterJoint { ConnectedBody = parent, Axis = part.Axis, SwingLimit = part.Swing, LowTwistLimit = -25f, HighTwistLimit = 25f });
        }
    }

    /// <summary>
    /// The ragdoll's parts from the pelvis down, each after the part it hangs from. The copy tool ties every
    /// joint to the body rebuilt just before it, which is right along a limb but not where a limb leaves the
    /// trunk, so each joint is tied again to the body of the bone it hangs from.
    /// </summary>
    private static List<RagdollPart> CollectParts(Transform pelvis)
    {
        var parts = new List<RagdollPart>(RagdollParts);
        Collect(pelvis, parts);
        return parts;
    }

    private static void Collect(Transform bone, List<RagdollPart> parts)
    {
        SceneObject o = bone.Object;
        if (o.Get<RigidBody>() is RigidBody body && o.Get<Collider>() is Collider collider)
        {
            CharacterJoint? joint = o.Get<CharacterJoint>();
            if (joint != null && BodyAbove(bone) is RigidBody parent && joint.ConnectedBody != parent)
            {
                // Off and on again, so the joint is built anew between the right bodies.
                joint.Enabled = false;
                joint.ConnectedBody = parent;
                joint.Enabled = true;
            }
            parts.Add(new RagdollPart { Bone = bone, Body = body, Collider = collider, Joint = joint });
        }
        foreach (Transform child in bone.Children)
        {
            Collect(child, parts);
        }
    }

    /// <summary>The body of the nearest bone of the rider above this one that has one; none above the pelvis, whatever the rider sits on.</summary>
    private static RigidBody? BodyAbove(Transform bone)
    {
        for (Transform? t = bone.Parent; t != null && t.Object.Get<RiderPose>() == null; t = t.Parent)
        {
            if (t.Object.Get<RigidBody>() is RigidBody body)
            {
                return body;
            }
        }
        return null;
    }

    private static Transform Joint(string name, Transform parent, Vector3 local)
    {
        var o = new SceneObject(name, parent) { Layer = GameLayers.PlayerIndex };
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    private static readonly Dictionary<(Vector3, float), Mesh> Shapes = [];

    private static void Look(Transform joint, string name, Vector3 size, float roundness, Vector3 at, Material material)
    {
        Mesh mesh;
        lock (Shapes)
        {
            if (!Shapes.TryGetValue((size, roundness), out mesh!))
            {
                var kit = new MeshKit();
                kit.RoundedBox(Vector3.Zero, size, roundness, Quaternion.Identity, 14);
                mesh = kit.Build("rider part");
                Shapes.Add((size, roundness), mesh);
            }
        }
        var o = new SceneObject(name, joint) { Layer = GameLayers.PlayerIndex };
        o.Transform.LocalPosition = at;
        o.Add(new MeshRenderer(mesh, material));
    }

    private static Material Cloth(string name, Color colour) => new(name, colour) { Smoothness = 0.12f, VertexColors = false };
}
