namespace Kestrow.Engine.Physics;

/// <summary>
/// Implemented by a behaviour on a body's object (or on a static collider's object) to hear its touches.
/// A collider on a child object is heard on the body's object and on its own. Called after each physics
/// step, pair by pair in the creation order of the colliders.
/// </summary>
public interface IContactHandler
{
    void OnContactEnter(Contact contact);

    void OnContactStay(Contact contact);

    /// <summary>Also called when the other side is disabled, deactivated or destroyed.</summary>
    void OnContactExit(Contact contact);
}
