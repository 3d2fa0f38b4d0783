/*
 * Builds a person's bones as nested scene objects and gives eleven of them physics. Build makes
 * each bone through Bone, which files it by name, and passes the jointed ones to Part, which hangs
 * body, collider, hit handler and joint on the bone and appends the result to Parts. Parents come
 * before children, since a bone needs its parent's transform and a jointed part its parent's
 * record. SoldierTemplate then hands Parts to the character handler and finds the right hand
 * through the indexer.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Bike;
using Kestrow.Game.World.Enemies;
using Kestrow.Game.World.Objects;
using static Kestrow.Content.Enemies.PersonBones;

namespace Kestrow.Content.Enemies;

/// <summary>
/// The jointed skeleton of a soldier or hostage, standing with arms and legs hanging straight down (every
/// bone unturned), so clips set each bone's turn from that rest. Eleven bones carry a body, a collider
/// tagged for the player's shots and a joint for the ragdoll; alive, the bodies follow the clips.
/// </summary>
internal sealed class PersonRig
{
    /// <summary>Kilograms of each jointed part, about 80 in all.</summary>
    private const float HipsMass = 14f, ChestMass = 26f, HeadMass = 5f, UpperArmMass = 2.5f, ForearmMass = 1.6f, ThighMass = 8f, ShinMass = 4f;

    /// <summary>
    /// Bones by their PersonBones name, compared exactly, case included. Adding a name twice
    /// throws, so one rig holds one person.
    /// </summary>
    private readonly Dictionary<string, Transform> bones = new(StringComparer.Ordinal);

    /// <summary>
    /// Filled by Part in build order: hips, chest, head, then upper arm, forearm, thigh and shin of
    /// the left side and again of the right, 3 + 2 × 4 = 11. Spine, hands and feet have no entry.
    /// </summary>
    public List<RagdollPart> Parts { get; } = new(11);

    public Transform this[string bone] => bones[bone];

    public static PersonRig Build(Transform root, string tag, int layer, EnemyCharacterHandler handler)
    {
        var rig = new PersonRig();
        Transform hips = rig.Bone(Hips, root, new Vector3(0f, HipHeight, 0f), tag, layer);
        Transform spine = rig.Bone(Spine, hips, new Vector3(0f, SpineRise, 0f), tag, layer);
        Transform chest = rig.Bone(Chest, spine, new Vector3(0f, ChestRise, 0f), tag, layer);
        Transform head = rig.Bone(Head, chest, new Vector3(0f, NeckRise, 0.01f), tag, layer);
        RagdollPart hipsPart = rig.Part(hips, new BoxCollider { Size = new Vector3(0.34f, 0.24f, 0.22f), Center = new Vector3(0f, 0.02f, 0f) }, HipsMass, null, Vector3.UnitY, 20f, handler);
        // The chest hangs under the spine, which has no body, so its part names the hips as
        // parent: the nearest bone above it that has one.
        RagdollPart chestPart = rig.Part(chest, new BoxCollider { Size = new Vector3(0.38f, 0.44f, 0.24f), Center = new Vector3(0f, 0.08f, 0f) }, ChestMass, hipsPart, Vector3.UnitY, 25f, handler);
        rig.Part(head, new SphereCollider { Radius = 0.12f, Center = new Vector3(0f, 0.12f, 0.01f) }, HeadMass, chestPart, Vector3.UnitY, 35f, handler);
        // The sign of x: -1 puts the shoulder at -ShoulderHalfWidth under the left names, and 1
        // mirrors it under the right ones.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            bool left = side < 0f;
            Transform upper = rig.Bone(left ? LeftUpperArm : RightUpperArm, chest, new Vector3(side * ShoulderHalfWidth, ShoulderRise, 0f), tag, layer);
            Transform lower = rig.Bone(left ? LeftLowerArm : RightLowerArm, upper, new Vector3(0f, -UpperArm, 0f), tag, layer);
            rig.Bone(left ? LeftHand : RightHand, lower, new Vector3(0f, -Forearm, 0f), tag, layer);
            RagdollPart upperPart = rig.Part(upper, Capsule(0.055f, UpperArm + 0.05f, -UpperArm * 0.5f), UpperArmMass, chestPart, Vector3.UnitY, 70f, handler);
            // The extra 0.12 m and a centre at 55% of the bone instead of half way carry the
            // capsule down over the hand, which has no collider of its own.
            rig.Part(lower, Capsule(0.045f, Forearm + 0.12f, -Forearm * 0.55f), ForearmMass, upperPart, Vector3.UnitY, 60f, handler);

            Transform thigh = rig.Bone(left ? LeftUpperLeg : RightUpperLeg, hips, new Vector3(side * HipHalfWidth, -0.04f, 0f), tag, layer);
            Transform shin = rig.Bone(left ? LeftLowerLeg : RightLowerLeg, thigh, new Vector3(0f, -Thigh, 0f), tag, layer);
            rig.Bone(left ? LeftFoot : RightFoot, shin, new Vector3(0f, -Shin, 0f), tag, layer);
            RagdollPart thighPart = rig.Part(thigh, Capsule(0.075f, Thigh + 0.06f, -Thigh * 0.5f), ThighMass, hipsPart, Vector3.UnitY, 50f, handler);
            rig.Part(shin, Capsule(0.06f, Shin + 0.1f, -Shin * 0.5f), ShinMass, thighPart, Vector3.UnitY, 45f, handler);
        }
        return rig;
    }

    private Transform Bone(string name, Transform parent, Vector3 local, string tag, int layer)
    {
        var o = new SceneObject(name, parent) { Tag = tag, Layer = layer };
        o.Transform.LocalPosition = local;
        bones.Add(name, o.Transform);
        return o.Transform;
    }

    private static CapsuleCollider Capsule(float radius, float length, float centre) =>
        new() { Radius = radius, Height = length, Direction = CapsuleDirection.Y, Center = new Vector3(0f, centre, 0f) };

    /// <summary>
    /// The parent only decides whether a joint is made and is not handed to it. It is null for the
    /// hips, the root of the ragdoll, whose part keeps a null Joint.
    /// </summary>
    private RagdollPart Part(Transform bone, Collider collider, float mass, RagdollPart? parent, Vector3 axis, float swing, EnemyCharacterHandler handler)
    {
        SceneObject o = bone.Object;
        RigidBody body = o.Add(new RigidBody { Mass = mass, Interpolate = true, IsKinematic = true, UseGravity = false });
        o.Add(collider);
        o.Add(new EnemyCharacterChildCollisionHandler { CharacterHandler = handler });
        CharacterJoint? joint = null;
        if (parent != null)
        {
            // Each bone hangs under the bone it is jointed to, so the joint finds that body itself.
            joint = o.Add(new CharacterJoint { Axis = axis, SwingLimit = swing, LowTwistLimit = -25f, HighTwistLimit = 25f });
            o.Add(new AutoConnectJoint());
        }
        var part = new RagdollPart { Bone = bone, Body = body, Collider = collider, Joint = joint };
        Parts.Add(part);
        return part;
    }
}
