using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Objects;

/// <summary>Connects its object's character joint to the rigid body of its parent, so a limb built under its parent needs no wiring.</summary>
public sealed class AutoConnectJoint : Behaviour
{
    protected override void OnCreate()
    {
        CharacterJoint? joint = Object.Get<CharacterJoint>();
        Transform? parent = Transform.Parent;
        if (joint != null && parent != null)
        {
            joint.ConnectedBody = parent.Object.GetInParent<RigidBody>();
        }
    }
}
