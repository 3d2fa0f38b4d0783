using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Game.World.Effects;

/// <summary>One traffic car as a blast sees it: its object, the body the blast throws and its behaviour.</summary>
internal readonly record struct TrafficTarget(SceneObject Object, RigidBody? Body, AICarHandler? Handler);
