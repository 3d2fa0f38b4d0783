using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Physics;

/// <summary>The rigid-body world of the scene.</summary>
public sealed partial class PhysicsWorld : EngineModule
{
}
