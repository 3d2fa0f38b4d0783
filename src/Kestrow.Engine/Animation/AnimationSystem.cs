using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Animation;

/// <summary>Advances every animator and solves inverse kinematics once per frame.</summary>
public sealed partial class AnimationSystem : EngineModule
{
}
