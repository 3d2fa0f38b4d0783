using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Effects;

/// <summary>
/// A tool for making character models: <see cref="StoreRagdoll"/> records the colliders, bodies and joints of
/// one model's bones by bone name, and <see cref="RebuildRagdoll"/> gives another model whose bones carry the
/// same names the same set-up. The records point at the source's components, so the source must still exist
/// when the copy is rebuilt. Nothing in the running game calls it.
/// </summary>
public sealed class CopyPasteRagdoll : Behaviour
{
    /// <summary>Every recorded bone, in hierarchy order; never emptied, so the first record of a name wins.</summary>
    public List<RagdollPart> RagdollStorage { get; } = [];

    /// <summary>Records every rigid body on this object and its active descendants.</summary>
    public void StoreRagdoll() => Store(Object);

    private void Store(SceneObject o)
    {
        if (o.Get<RigidBody>() is RigidBody body)
        {
            RagdollStorage.Add(new RagdollPart(o.Name, o.Get<BoxCollider>(), o.Get<SphereCollider>(), o.Get<CapsuleCollider>(), body, o.Get<CharacterJoint>()));
        }
        foreach (Transform child in o.Transform.Children)
        {
            if (child.Object.ActiveSelf)
            {
                Store(child.Object);
            }
        }
    }

    /// <summary>The first recorded part named <paramref name="name"/>.</summary>
    public bool TryGetPartByName(string name, out RagdollPart? part)
    {
        foreach (RagdollPart p in RagdollStorage)
        {
            if (p.PartName == name)
            {
                part = p;
                return true;
            }
        }
        part = null;
        return false;
    }

    /// <summary>
    /// Rebuilds the recorded set-up on this object and its active descendants, parents before children. Each
    /// joint is tied to the body rebuilt last before it, which for a limb chain is its parent bone's.
    /// </summary>
    public void RebuildRagdoll()
    {
        RigidBody? previous = null;
        Rebuild(Object, ref previous);
    }

    private void Rebuild(SceneObject o, ref RigidBody? previous)
    {
        if (TryGetPartByName(o.Name, out RagdollPart? part))
        {
            CopyColliders(o, part!);
            RigidBody body = o.Get<RigidBody>() ?? o.Add(new RigidBody());
            CopyBody(part!.PartRigidbody, body);
            if (part.PartJoint is CharacterJoint source)
            {
                CopyJoint(source, o.Get<CharacterJoint>() ?? o.Add(new CharacterJoint()), previous);
            }
            previous = body;
        }
        foreach (Transform child in o.Transform.Children)
        {
            if (child.Object.ActiveSelf)
            {
                Rebuild(child.Object, ref previous);
            }
        }
    }

    private static void CopyColliders(SceneObject o, RagdollPart part)
    {
        if (part.PartCollider is BoxCollider box)
        {
            BoxCollider to = o.Get<BoxCollider>() ?? o.Add(new BoxCollider());
            CopyCommon(box, to);
            to.Size = box.Size;
        }
        if (part.PartSphereCollider is SphereCollider sphere)
        {
            SphereCollider to = o.Get<SphereCollider>() ?? o.Add(new SphereCollider());
            CopyCommon(sphere, to);
            to.Radius = sphere.Radius;
        }
        if (part.PartCapsuleCollider is CapsuleCollider capsule)
        {
            CapsuleCollider to = o.Get<CapsuleCollider>() ?? o.Add(new CapsuleCollider());
            CopyCommon(capsule, to);
            to.Radius = capsule.Radius;
            to.Height = capsule.Height;
            to.Direction = capsule.Direction;
        }
    }

    /// <summary>The physics material is cleared, not shared: the new model's surfaces are its own.</summary>
    private static void CopyCommon(Collider from, Collider to)
    {
        to.IsTrigger = from.IsTrigger;
        to.Material = null;
        to.Center = from.Center;
    }

    private static void CopyBody(RigidBody from, RigidBody to)
    {
        to.Mass = from.Mass;
        to.Drag = from.Drag;
        to.AngularDrag = from.AngularDrag;
        to.UseGravity = from.UseGravity;
        to.IsKinematic = from.IsKinematic;
        to.Interpolate = from.Interpolate;
        to.Continuous = from.Continuous;
        to.Locks = from.Locks;
    }

    private static void CopyJoint(CharacterJoint from, CharacterJoint to, RigidBody? previous)
    {
        if (previous != null)
        {
            to.ConnectedBody = previous;
        }
        to.Anchor = from.Anchor;
        to.Axis = from.Axis;
        to.LowTwistLimit = from.LowTwistLimit;
        to.HighTwistLimit = from.HighTwistLimit;
        to.SwingLimit = from.SwingLimit;
        to.BreakForce = from.BreakForce;
        to.EnableCollision = from.EnableCollision;
    }
}
