namespace Kestrow.Engine.Physics;

/// <summary>
/// Implemented by a behaviour on a body's object (or on a static collider's object) to hear its touches.
/// Called after each physics step, in the order contacts began.
/// </summary>
public interface IContactHandler
{
    void OnContactEnter(Contact contact);

    void OnContactStay(Contact contact);

    /// <summary>Also called when the other side is disabled, deactivated or destroyed.</summary>
    void OnContactExit(Contact contact);
}
