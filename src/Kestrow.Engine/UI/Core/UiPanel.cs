using System.Numerics;

namespace Kestrow.Engine.UI;

/// <summary>
/// Groups the widgets below it: they draw in the order of the panel's depth (then their own), fade with
/// its alpha and, when <see cref="Clipping"/> is on, are cut to its rectangle.
/// </summary>
public sealed class UiPanel : UiRect
{
    /// <summary>Panels draw in increasing depth, whatever their place in the hierarchy.</summary>
    public int Depth { get; set; }

    public bool Clipping { get; set; }

    /// <summary>Size of the clip rectangle in UI units, centred on <see cref="ClipCenter"/>; 0 takes the parent's rectangle.</summary>
    public Vector2 ClipSize { get; set; }

    public Vector2 ClipCenter { get; set; }

    public override void GetLocalCorners(out Vector2 min, out Vector2 max)
    {
        if (ClipSize.X > 0 && ClipSize.Y > 0)
        {
            min = ClipCenter - ClipSize * 0.5f;
            max = ClipCenter + ClipSize * 0.5f;
            return;
        }
        UiRect? parent = Transform.Parent?.Object.Get<UiRect>();
        if (parent != null)
        {
            parent.GetLocalCorners(out min, out max);
            Vector3 offset = Transform.LocalPosition;
            min -= new Vector2(offset.X, offset.Y);
            max -= new Vector2(offset.X, offset.Y);
            return;
        }
        min = max = Vector2.Zero;
    }
}
