namespace Kestrow.Engine.Input;

/// <summary>One finger on the screen this frame, in pixels from the bottom-left corner.</summary>
public readonly record struct Touch(int FingerId, System.Numerics.Vector2 Position, System.Numerics.Vector2 DeltaPosition, TouchPhase Phase);
