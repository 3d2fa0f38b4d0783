namespace Kestrow.Engine.Physics;

/// <summary>Implemented by a behaviour on a joint's object to hear that the joint broke.</summary>
public interface IJointBreakHandler
{
    /// <param name="force">The force in newtons that broke it.</param>
    void OnJointBreak(Joint joint, float force);
}
