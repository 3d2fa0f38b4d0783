namespace Kestrow.Engine.Physics;

/// <summary>How a force given to a body is read.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over the next physics step; depends on mass.</summary>
    Force,

    /// <summary>Metres per second squared over the next physics step; ignores mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds, applied at once before the next step; depends on mass.</summary>
    Impulse,

    /// <summary>Metres per second, applied at once before the next step; ignores mass.</summary>
    VelocityChange,
}
