namespace Kestrow.Game.Player.CarPhysics;

/// <summary>Where a car's axles lie in its own frame, from its wheel positions.</summary>
public struct VehicleFrame
{
    /// <summary>Mean local z of the front wheels.</summary>
    public float frontPosition;

    /// <summary>Mean local z of the rear wheels.</summary>
    public float rearPosition;

    /// <summary>Mean local y of all wheels.</summary>
    public float baseHeight;

    /// <summary>Mean |local x| of the front wheels.</summary>
    public float frontWidth;

    /// <summary>Mean |local x| of the rear wheels.</summary>
    public float rearWidth;

    /// <summary>Mean local z of all wheels; a wheel at or ahead of it is a front wheel.</summary>
    public float middlePoint;
}
