namespace Kestrow.Engine.Input;

/// <summary>
/// A named axis (or button). Keys ramp the value towards ±1 at <see cref="Sensitivity"/> units a second and
/// back to 0 at <see cref="Gravity"/>; with <see cref="Snap"/> a reversal starts from 0. A pad or mouse source
/// adds its reading, and the stronger of keys and device wins.
/// </summary>
public sealed record AxisDefinition(string Name)
{
    public KeyCode[] PositiveKeys { get; init; } = [];

    public KeyCode[] NegativeKeys { get; init; } = [];

    /// <summary>Units a second towards rest when no key is held.</summary>
    public float Gravity { get; init; } = 3f;

    /// <summary>Units a second towards the target while a key is held; for mouse axes, units per pixel.</summary>
    public float Sensitivity { get; init; } = 3f;

    /// <summary>Device readings smaller than this read as zero.</summary>
    public float DeadZone { get; init; } = 0.001f;

    public bool Snap { get; init; } = true;

    public bool Invert { get; init; }

    public AxisSource Source { get; init; } = AxisSource.Keys;
}
