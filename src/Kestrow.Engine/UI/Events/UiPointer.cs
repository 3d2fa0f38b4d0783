using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>The state the UI keeps for one mouse or finger between frames.</summary>
public sealed class UiPointer
{
    internal UiPointer(int id) => Id = id;

    public int Id { get; }

    /// <summary>Pixels from the bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object the pointer went down on, while it is down.</summary>
    public SceneObject? Pressed { get; internal set; }

    public SceneObject? Hovered { get; internal set; }

    public bool IsDown { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Set for fingers seen this frame; fingers not seen are released.</summary>
    internal bool Seen { get; set; }
}
