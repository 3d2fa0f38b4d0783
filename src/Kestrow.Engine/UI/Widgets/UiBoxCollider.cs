using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>
/// The area of its object that takes pointer events, in the object's own space and UI units. Game code
/// may scale <see cref="Size"/> to make a target easier to hit.
/// </summary>
public sealed class UiBoxCollider : Behaviour
{
    public Vector2 Center { get; set; }

    public Vector2 Size { get; set; }

    public void FitTo(UiWidget widget)
    {
        widget.GetLocalCorners(out Vector2 min, out Vector2 max);
        Center = (min + max) * 0.5f;
        Size = max - min;
    }

    internal bool Contains(Vector2 local)
    {
        Vector2 d = Vector2.Abs(local - Center);
        return d.X <= Size.X * 0.5f && d.Y <= Size.Y * 0.5f;
    }

    protected internal override void OnCreate()
    {
        UiWidget? w = Object.Get<UiWidget>();
        if (w != null && Size == Vector2.Zero)
        {
            FitTo(w);
        }
    }
}
