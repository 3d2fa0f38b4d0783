namespace Kestrow.Game.Player.CarPhysics;

/// <summary>How a car's centre of mass is placed.</summary>
public enum CenterOfMassMode
{
    /// <summary>At the position of <see cref="VehicleController.centerOfMassTransform"/>.</summary>
    Transform = 0,

    /// <summary>Along the wheelbase and above the wheels' mean height.</summary>
    Parametric = 1,
}
