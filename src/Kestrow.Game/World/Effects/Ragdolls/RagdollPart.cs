using Kestrow.Engine.Physics;

namespace Kestrow.Game.World.Effects;

/// <summary>The ragdoll set-up of one bone, recorded by the bone's name; the components are the source model's own.</summary>
public sealed class RagdollPart(string partName, BoxCollider? partCollider, SphereCollider? partSphereCollider,
    CapsuleCollider? partCapsuleCollider, RigidBody partRigidbody, CharacterJoint? partJoint)
{
    public string PartName { get; } = partName;

    public BoxCollider? PartCollider { get; } = partCollider;

    public SphereCollider? PartSphereCollider { get; } = partSphereCollider;

    public CapsuleCollider? PartCapsuleCollider { get; } = partCapsuleCollider;

    public RigidBody PartRigidbody { get; } = partRigidbody;

    public CharacterJoint? PartJoint { get; } = partJoint;
}
