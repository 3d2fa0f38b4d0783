using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Objects;

/// <summary>Whatever touches this object is set loose: its rigid body stops being kinematic. A touch by a static collider changes nothing.</summary>
public sealed class changeKinematicOnHit : Behaviour, IContactHandler
{
    public void OnContactEnter(Contact contact)
    {
        if (contact.OtherBody is { IsKinematic: true } body)
        {
            body.IsKinematic = false;
        }
    }

    public void OnContactStay(Contact contact)
    {
    }

    public void OnContactExit(Contact contact)
    {
    }
}
