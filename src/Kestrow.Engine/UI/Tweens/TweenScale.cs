/*
 * Scales the object by the eased progress from UiTween; Lerp does not clamp, so BackOut briefly
 * overshoots To.
 */
using System.Numerics;

namespace Kestrow.Engine.UI;

/// <summary>Scales the object.</summary>
public sealed class TweenScale : UiTween
{
    public Vector3 From { get; set; } = Vector3.One;

    public Vector3 To { get; set; } = Vector3.One;

    protected override void Apply(float t) => Transform.LocalScale = Vector3.Lerp(From, To, t);
}
