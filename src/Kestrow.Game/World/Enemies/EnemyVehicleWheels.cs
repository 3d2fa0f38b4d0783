/*
 * Adds up one roll angle from the body's speed along its nose and sets each wheel to its starting
 * rotation turned by that angle.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Enemies;

/// <summary>Rolls an enemy vehicle's wheels by how fast its body moves along its nose, so it drives in rather than slides.</summary>
public sealed class EnemyVehicleWheels : Behaviour
{
    public Transform[] Wheels = [];

    /// <summary>Metres.</summary>
    public float WheelRadius = 0.33f;

    private RigidBody? body;
    /// <summary>
    /// Sized once at creation, so Wheels must be filled before then and not grow later.
    /// </summary>
    private Quaternion[] rest = [];
    private float turn;

    protected override void OnCreate()
    {
        body = Object.Get<RigidBody>();
        rest = new Quaternion[Wheels.Length];
        for (int i = 0; i < Wheels.Length; i++)
        {
            rest[i] = Wheels[i].LocalRotation;
        }
    }

    protected override void OnFrame()
    {
        if (body == null || WheelRadius <= 0f)
        {
            return;
        }
        float forward = Vector3.Dot(body.Velocity, Transform.Forward);
        // At 3.3 m/s and radius 0.33, 10 radians a second, about 11.5 degrees in 0.02 s; reversing
        // subtracts.
        turn = (turn + (forward / WheelRadius * MathX.Rad2Deg * Time.DeltaTime)) % 360f;
        for (int i = 0; i < Wheels.Length; i++)
        {
            // Starts from rest because turn is already a running total.
            Wheels[i].LocalRotation = rest[i] * MathX.Euler(turn, 0f, 0f);
        }
    }
}
