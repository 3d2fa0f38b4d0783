using System.Numerics;

namespace Kestrow.Engine.Input;

public enum InputEventKind : byte
{
    KeyDown,
    KeyUp,
    MouseMove,
    MouseButtonDown,
    MouseButtonUp,
    MouseWheel,
    MouseLeave,
    Touch,
    Text,
    Resize,
}

/// <summary>One event from the platform, queued until the next frame begins.</summary>
public readonly record struct InputEvent(
    InputEventKind Kind,
    KeyCode Key = KeyCode.None,
    int Button = 0,
    Vector2 Position = default,
    Vector2 Delta = default,
    int FingerId = 0,
    TouchPhase Phase = TouchPhase.Began,
    string? Text = null);
