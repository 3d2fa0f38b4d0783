using System.Numerics;

namespace Kestrow.Engine.Input;

/// <summary>
/// One event from the platform, queued until the next frame begins. Pad events carry the pad's id in
/// <see cref="Pad"/>, the button or axis in <see cref="Button"/>, the axis value in <see cref="Value"/> and
/// a pad's name in <see cref="Text"/>; acceleration carries x and y in <see cref="Position"/> and z in <see cref="Value"/>.
/// </summary>
public readonly record struct InputEvent(
    InputEventKind Kind,
    KeyCode Key = KeyCode.None,
    int Button = 0,
    Vector2 Position = default,
    Vector2 Delta = default,
    int FingerId = 0,
    TouchPhase Phase = TouchPhase.Began,
    string? Text = null,
    int Pad = 0,
    float Value = 0f);
