using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Bike;

namespace Kestrow.Content.Characters.Rider;

/// <summary>The built rider: its root, pose controller, ragdoll and the pelvis the camera follows after a throw.</summary>
public sealed record RiderRig(SceneObject Root, Transform Pelvis, RigidBody PelvisBody, RiderPose Pose, RiderRagdoll Ragdoll);
