namespace Kestrow.Engine.Animation;

/// <summary>How a track moves from one key to the next.</summary>
public enum KeyInterpolation : byte
{
    /// <summary>Evenly (slerp for rotations).</summary>
    Linear,

    /// <summary>Eased in and out, so a pose settles instead of stopping dead.</summary>
    Smooth,

    /// <summary>Holds the key's value until the next key.</summary>
    Step,
}
