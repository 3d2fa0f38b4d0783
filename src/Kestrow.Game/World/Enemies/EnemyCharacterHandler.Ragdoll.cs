using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Bike;

namespace Kestrow.Game.World.Enemies;

// Alive, the limbs are kinematic bodies that follow the clips, so shots and cars meet the pose as drawn;
// fallen, they leave the skeleton for the enemy's root and the joints hold them together.
public sealed partial class EnemyCharacterHandler
{
    /// <summary>Metres per second a limb may gain moving out of an overlap as it falls.</summary>
    private const float LimbDepenetration = 1f;

    private bool ragdollPrepared;

    private void PrepareRagdoll()
    {
        if (ragdollPrepared)
        {
            return;
        }
        ragdollPrepared = true;
        foreach (RagdollPart p in RagdollRigidbodies)
        {
            p.RestParent = p.Bone.Parent;
            p.RestPosition = p.Bone.LocalPosition;
            p.RestRotation = p.Bone.LocalRotation;
            p.Body.MaxDepenetrationVelocity = LimbDepenetration;
            p.Body.Continuous = true;
        }
    }

    /// <summary>Switches the limbs between following the clips and falling freely.</summary>
    public void SetRagdollMode(bool WantRagdoll)
    {
        bool was = Data.IsRagdolled;
        Data.IsRagdolled = WantRagdoll;
        // The root carries no shape: it holds the limbs while they fall, so it stays where the enemy stood.
        if (SelfRigidbody != null)
        {
            SelfRigidbody.UseGravity = false;
            SelfRigidbody.IsKinematic = true;
        }
        if (SelfAnimation != null)
        {
            SelfAnimation.Enabled = !WantRagdoll;
        }
        if (WantRagdoll && !was)
        {
            foreach (RagdollPart p in RagdollRigidbodies)
            {
                p.Bone.SetParent(Transform, true);
            }
        }
        else if (!WantRagdoll && was)
        {
            foreach (RagdollPart p in RagdollRigidbodies)
            {
                p.Bone.SetParent(p.RestParent, false);
                p.Bone.LocalPosition = p.RestPosition;
                p.Bone.LocalRotation = p.RestRotation;
            }
        }
        foreach (RagdollPart p in RagdollRigidbodies)
        {
            p.Body.UseGravity = WantRagdoll;
            p.Body.IsKinematic = !WantRagdoll;
            // Joints take the pose they are switched on in: the limbs hang together as they were when the enemy fell.
            if (p.Joint != null)
            {
                p.Joint.Enabled = WantRagdoll;
            }
        }
        int layer = Layers.NameToLayer(WantRagdoll ? EnemyRagdollLayer : EnemyLayer);
        if (layer >= 0)
        {
            SetLayer(Object, layer);
        }
    }

    private static void SetLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        foreach (Transform child in o.Transform.Children)
        {
            SetLayer(child.Object, layer);
        }
    }
}
