using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>
/// Where one edge of a widget sits: at <see cref="Relative"/> across the target's rectangle (0 its
/// left or bottom, 1 its right or top) plus <see cref="Absolute"/> UI units. An edge with no target is free.
/// </summary>
public sealed class UiAnchor
{
    public Transform? Target { get; set; }

    public float Relative { get; set; }

    public float Absolute { get; set; }

    public bool IsSet => Target != null && !Target.Object.IsDestroyed;

    public void Set(Transform? target, float relative, float absolute)
    {
        Target = target;
        Relative = relative;
        Absolute = absolute;
    }

    public void Clear() => Target = null;
}
