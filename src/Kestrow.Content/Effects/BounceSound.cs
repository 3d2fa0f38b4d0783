using Kestrow.Engine.Audio;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Effects;

/// <summary>A thrown body knocks when it lands or bounces, louder the harder it hits; rolling makes no sound.</summary>
internal sealed class BounceSound : Behaviour, IContactHandler
{
    /// <summary>Metres a second of closing speed below which a touch is silent, and at which it is loudest.</summary>
    private const float QuietSpeed = 1.2f, LoudSpeed = 9f;

    public required AudioSource Source { get; init; }

    public void OnContactEnter(Contact contact)
    {
        float speed = contact.RelativeVelocity.Length();
        if (speed < QuietSpeed || Source.Clip == null)
        {
            return;
        }
        Source.PlayOneShot(Source.Clip, Math.Clamp(speed / LoudSpeed, 0.15f, 1f));
    }

    public void OnContactStay(Contact contact)
    {
    }

    public void OnContactExit(Contact contact)
    {
    }
}
