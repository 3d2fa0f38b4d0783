/*
 * Checks that CopyPasteRagdoll can record the bodies, colliders and joints of one skeleton and
 * rebuild them on another. StoreRagdoll fills RagdollStorage from the bones below the source; the
 * test hands those entries to a second component, whose RebuildRagdoll finds the bones of its own
 * skeleton by name. Joint links are made during the rebuild, so the order of the entries matters.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Effects;
using static Kestrow.Tests.Game.World.Effects.EffectFixtures;

namespace Kestrow.Tests.Game.World.Effects;

[Collection(HostCollection.Name)]
public sealed class CopyPasteRagdollTests
{
    private static SceneObject Bone(string name, Transform? parent) => new(name, parent);

    [Fact]
    public void A_recorded_ragdoll_is_rebuilt_by_bone_name_with_each_joint_tied_to_the_last_rebuilt_body()
    {
        using GameHost host = Host();
        // The source: hips, then spine and head, with a second "spine" lower down that must not win.
        SceneObject source = Bone("source", null);
        SceneObject hips = Bone("hips", source.Transform);
        hips.Add(new RigidBody { Mass = 12f, IsKinematic = true });
        hips.Add(new BoxCollider { Size = new Vector3(0.3f, 0.2f, 0.2f), Center = new Vector3(0f, 0.1f, 0f) });
        SceneObject spine = Bone("spine", hips.Transform);
        spine.Add(new RigidBody { Mass = 9f, IsKinematic = true, Drag = 0.3f });
        spine.Add(new CapsuleCollider { Radius = 0.12f, Height = 0.5f, Direction = CapsuleDirection.Y });
        spine.Add(new CharacterJoint { SwingLimit = 25f, Anchor = new Vector3(0f, -0.2f, 0f) });
        SceneObject head = Bone("head", spine.Transform);
        head.Add(new RigidBody { Mass = 4f, IsKinematic = true });
        head.Add(new SphereCollider { Radius = 0.11f });
        head.Add(new CharacterJoint { LowTwistLimit = -40f });
        // This duplicate hangs straight from the source, after the hips. Its mass of 99 would show
        // on the target's spine if the later entry won over the first.
        SceneObject other = Bone("spine", source.Transform);
        other.Add(new RigidBody { Mass = 99f, IsKinematic = true });
        var tool = source.Add(new CopyPasteRagdoll());
        tool.StoreRagdoll();
        // One entry for each bone with a body: hips, both spines and the head.
        Assert.Equal(4, tool.RagdollStorage.Count);

        // The target has hips, spine and head, and a hand the source lacks.
        SceneObject target = Bone("target", null);
        SceneObject tHips = Bone("hips", target.Transform);
        SceneObject tSpine = Bone("spine", tHips.Transform);
        // The hand comes before the head among the spine's children, so a bone without an entry
        // must not break the link from head to spine.
        SceneObject tHand = Bone("hand", tSpine.Transform);
        SceneObject tHead = Bone("head", tSpine.Transform);
        var copier = target.Add(new CopyPasteRagdoll());
        copier.RagdollStorage.AddRange(tool.RagdollStorage);

        copier.RebuildRagdoll();

        Assert.Equal(new Vector3(0.3f, 0.2f, 0.2f), tHips.Get<BoxCollider>()!.Size);
        Assert.Equal(9f, tSpine.Get<RigidBody>()!.Mass);
        Assert.Equal(0.3f, tSpine.Get<RigidBody>()!.Drag);
        Assert.Equal(0.5f, tSpine.Get<CapsuleCollider>()!.Height);
        Assert.Equal(25f, tSpine.Get<CharacterJoint>()!.SwingLimit);
        // No source joint had its ConnectedBody set, so these links come from the rebuild: the
        // hips' body precedes the spine, and the spine's precedes the head.
        Assert.Same(tHips.Get<RigidBody>(), tSpine.Get<CharacterJoint>()!.ConnectedBody);
        Assert.Same(tSpine.Get<RigidBody>(), tHead.Get<CharacterJoint>()!.ConnectedBody);
        Assert.Equal(-40f, tHead.Get<CharacterJoint>()!.LowTwistLimit);
        Assert.Null(tHand.Get<RigidBody>());
        Assert.Null(tHips.Get<CharacterJoint>());
    }
}
