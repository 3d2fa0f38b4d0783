/*
 * Keeps enter and exit callbacks as text in the order they arrive, such as "enter floor", so a
 * test can compare the whole list and notice a surplus event as well as a missing one.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Physics;

/// <summary>Writes down every contact and trigger callback it gets, with the other side's name.</summary>
internal sealed class EventRecorder : Behaviour, IContactHandler, ITriggerHandler
{
    public List<string> Events { get; } = [];

    /// <summary>
    /// Overwritten on every contact enter, so it describes the latest one; triggers leave it alone.
    /// </summary>
    public Vector3 EnterNormal { get; private set; }

    public Vector3 EnterRelativeVelocity { get; private set; }

    /// <summary>
    /// Contact and trigger stays share this count and are kept out of Events, which they would
    /// flood.
    /// </summary>
    public int Stays { get; private set; }

    public void OnContactEnter(Contact contact)
    {
        Events.Add("enter " + contact.OtherObject.Name);
        EnterNormal = contact.Normal;
        EnterRelativeVelocity = contact.RelativeVelocity;
    }

    public void OnContactStay(Contact contact) => Stays++;

    public void OnContactExit(Contact contact) => Events.Add("exit " + contact.OtherObject.Name);

    public void OnTriggerEnter(Collider other) => Events.Add("trigger enter " + other.Object.Name);

    public void OnTriggerStay(Collider other) => Stays++;

    public void OnTriggerExit(Collider other) => Events.Add("trigger exit " + other.Object.Name);
}
