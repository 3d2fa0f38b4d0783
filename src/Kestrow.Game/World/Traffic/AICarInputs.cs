namespace Kestrow.Game.World.Traffic;

/// <summary>What a knocked traffic car's driving asks of its wheels, worked out each step from its way back.</summary>
public sealed class AICarInputs
{
    /// <summary>-1 full reverse to 1 full throttle.</summary>
    public float InputAcceleration;

    /// <summary>0 to 1.</summary>
    public float InputBrake;

    /// <summary>-1 full left to 1 full right.</summary>
    public float InputHorizontal;

    public float InputVertical, InputNitro;

    public bool IsHandbrakeActive;

    /// <summary>Forward speed in miles per hour, eased.</summary>
    public float Speed;

    public float SpeedPercent, WantedRPM, RPMPercent;

    /// <summary>Steering and throttle corrections from the obstacle rays.</summary>
    public float RaycastHorizontalAdjustment, RaycastSpeedAdjustment;

    /// <summary>The car backs away from an obstacle for a while before trying forward again.</summary>
    public bool WantToReverse;

    /// <summary>Seconds of game time: builds up while blocked, counts down while reversing.</summary>
    public float WantToReverseTimer;
}
