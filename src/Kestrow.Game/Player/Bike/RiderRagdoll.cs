using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Bike;

/// <summary>
/// The rider's jointed bodies. Riding, they are switched off and the bones hang in the skeleton; thrown,
/// every part moves out of the skeleton under the rider's root (keeping its place), so the solver moves
/// each on its own, and the joints hold them together. Switching off puts the skeleton back as it was.
/// </summary>
public sealed class RiderRagdoll
{
    /// <summary>Metres per second a part may gain moving out of an overlap when the ragdoll starts.</summary>
    public const float MaxDepenetration = 1f;

    /// <summary>Pelvis first, then every part after the part it hangs from.</summary>
    public required List<RagdollPart> Parts;

    /// <summary>The rider's root, which holds the parts while the ragdoll is on.</summary>
    public required Transform Root;

    public bool IsActive { get; private set; }

    /// <summary>Called once the skeleton is built: keeps each bone's place in it and switches the bodies off.</summary>
    public void Prepare()
    {
        foreach (RagdollPart p in Parts)
        {
            p.RestParent = p.Bone.Parent;
            p.RestPosition = p.Bone.LocalPosition;
            p.RestRotation = p.Bone.LocalRotation;
        }
        Switch(false);
    }

    /// <summary>On: the parts leave the skeleton and fall; off: the bodies stop and the bones go back.</summary>
    public void SetActive(bool active)
    {
        if (active == IsActive)
        {
            return;
        }
        if (active)
        {
            foreach (RagdollPart p in Parts)
            {
                p.Bone.SetParent(Root, true);
            }
            Switch(true);
        }
        else
        {
            Switch(false);
            foreach (RagdollPart p in Parts)
            {
                p.Bone.SetParent(p.RestParent, false);
                p.Bone.LocalPosition = p.RestPosition;
                p.Bone.LocalRotation = p.RestRotation;
            }
        }
    }

    private void Switch(bool active)
    {
        IsActive = active;
        foreach (RagdollPart p in Parts)
        {
            RigidBody b = p.Body;
            b.MaxDepenetrationVelocity = MaxDepenetration;
            b.IsKinematic = !active;
            b.Enabled = active;
            p.Collider.Enabled = active;
            if (p.Joint != null)
            {
                p.Joint.Enabled = active;
            }
        }
    }
}
