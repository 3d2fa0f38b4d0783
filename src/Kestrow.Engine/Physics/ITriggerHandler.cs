namespace Kestrow.Engine.Physics;

/// <summary>
/// Implemented by a behaviour to hear trigger overlaps: on the object of either collider of the overlap, or
/// on the object of the body that carries it. Called after each physics step.
/// </summary>
public interface ITriggerHandler
{
    /// <param name="other">The collider on the far side of the overlap.</param>
    void OnTriggerEnter(Collider other);

    void OnTriggerStay(Collider other);

    /// <summary>Also called when the other side is disabled, deactivated or destroyed.</summary>
    void OnTriggerExit(Collider other);
}
