using System.Numerics;

namespace Kestrow.Engine.UI;

/// <summary>Turns the object between two sets of Euler angles in degrees (z turns it in the screen plane).</summary>
public sealed class TweenRotation : UiTween
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    protected override void Apply(float t) => Transform.LocalEulerAngles = Vector3.Lerp(From, To, t);
}
