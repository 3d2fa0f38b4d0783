using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Bike;

/// <summary>One jointed body of the rider's ragdoll: a bone with its body, its collider and the joint to its parent part.</summary>
public sealed class RagdollPart
{
    public required Transform Bone;

    public required RigidBody Body;

    public required Collider Collider;

    /// <summary>Ties the part to the one it hangs from; the pelvis has none.</summary>
    public CharacterJoint? Joint;

    /// <summary>Where the bone sits in the seated skeleton, kept when the ragdoll takes over.</summary>
    internal Transform? RestParent;
    internal Vector3 RestPosition;
    internal Quaternion RestRotation = Quaternion.Identity;
}
