using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Bike;

/// <summary>
/// The tuning of one motorbike. Speeds are miles per hour, angles degrees, revolutions per minute. The
/// selection screen rates the bike from <see cref="LimitForwardSpeed"/>, <see cref="BikePower"/>,
/// <see cref="MaxSteerAngle"/> and <see cref="Stiffness"/>, so those are what tell the bikes apart.
/// </summary>
public sealed class BikeSetting
{
    public List<HitGround> HitGroundData = [];

    /// <summary>The rider; the body that pitches in a wheelie (the rider sits under it); the handlebar that turns.</summary>
    public Transform? BikeRiderCharacter, MainBody, BikeSteer;

    /// <summary>The body's roll while leaning, carried by the model (the physics body stays upright while ridden).</summary>
    public Transform? LeanBody;

    /// <summary>Largest wheelie angle, degrees; and how fast it rises.</summary>
    public float MaxWheelie = 0.4f, SpeedWheelie = 30f;

    /// <summary>Rear-wheel slip reached in a braking slide; its grip falls to <see cref="Stiffness"/> over this.</summary>
    public float SlipBrake = 3f;

    public float Springs = 3500f, Dampers = 4000f;

    /// <summary>Engine torque factor, and the factor while nitro burns.</summary>
    public float BikePower = 120f, ShiftPower = 150f;

    /// <summary>Newton-metres of wheel torque per unit of power, gear ratio and efficiency; it scales the power factors to the wheel.</summary>
    public float TorqueScale = 1f;

    public float BrakePower = 8000f;

    /// <summary>Centre of mass while ridden, local to the bike.</summary>
    public Vector3 ShiftCenter = new(0f, -0.6f, 0f);

    /// <summary>Front-wheel steer at full lock and low speed.</summary>
    public float MaxSteerAngle = 30f;

    /// <summary>Lean per degree of handlebar.</summary>
    public float MaxTurn = 1.5f;

    public float ShiftDownRPM = 1500f, ShiftUpRPM = 4000f, IdleRPM = 700f;

    /// <summary>Friction stiffness of both tyres.</summary>
    public float Stiffness = 1f;

    public bool AutomaticGear = true;

    /// <summary>Gear 0 is reverse; 1 to 5 forward.</summary>
    public float[] Gears = [-10f, 9f, 6f, 4.5f, 3f, 2.5f];

    /// <summary>No drive at or above these speeds.</summary>
    public float LimitBackwardSpeed = 60f, LimitForwardSpeed = 220f;
}
