namespace Kestrow.Engine.Physics;

/// <summary>
/// Implemented by a behaviour on either side of a trigger overlap: the trigger's object (or its body's)
/// and the other collider's object (or its body's). Called after each physics step.
/// </summary>
public interface ITriggerHandler
{
    /// <param name="other">The collider on the far side of the overlap.</param>
    void OnTriggerEnter(Collider other);

    void OnTriggerStay(Collider other);

    /// <summary>Also called when the other side is disabled, deactivated or destroyed.</summary>
    void OnTriggerExit(Collider other);
}
