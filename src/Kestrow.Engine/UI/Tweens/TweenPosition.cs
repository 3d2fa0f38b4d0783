using System.Numerics;

namespace Kestrow.Engine.UI;

/// <summary>Moves the object's local position (UI units).</summary>
public sealed class TweenPosition : UiTween
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    protected override void Apply(float t) => Transform.LocalPosition = Vector3.Lerp(From, To, t);
}
