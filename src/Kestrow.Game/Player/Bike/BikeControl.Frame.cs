/*
 * Turns the rider's input into the state OnPhysicsStep acts on, and poses the handlebar, lean and
 * wheelie parts of the model. Acceleration, Braking, Steer, CurrentGear and UsingNitro carry the
 * decisions over; Speed, MotorRPM and Grounded come back from the physics step. The order in
 * OnFrame matters: ReadControls clears Braking and UsingNitro before they are decided anew, and
 * Reverse follows Gearbox because it may flip the sign of Acceleration that Gearbox reads.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Controls;

namespace Kestrow.Game.Player.Bike;

// The frame step: controls, lean, wheelie, the fall test and the gearbox.
public sealed partial class BikeControl
{
    /// <summary>Miles per hour from which a full brake while steering starts a braking slide.</summary>
    public const float SlideSpeed = 35f;

    /// <summary>Miles per hour from which nitro burns without its button.</summary>
    public const float AutoNitroSpeed = 130f;

    /// <summary>Miles per hour from which the front lifts.</summary>
    public const float WheelieSpeed = 10f;

    /// <summary>Miles per hour under which the bike counts as stopped for the gearbox.</summary>
    private const float StoppedSpeed = 1f, PullAwaySpeed = 5f, ShiftUpFrom = 10f;

    /// <summary>The largest lean the model shows, degrees; a real bike's footpegs touch down there.</summary>
    public const float MaxLean = 50f;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (Paused())
        {
            // Nothing moves, and the engine falls silent until the game goes on.
            EngineSounds(dt);
            return;
        }
        // Without a rider the rest of the step is skipped, so no input is read and no fall is
        // tested.
        if (!IsRidden)
        {
            Idle();
            EngineSounds(dt);
            return;
        }
        TurnHandlebar(dt);
        ReadControls();
        LeanAndTilt(dt);
        if (BikeSettings.MainBody != null)
        {
            BikeSettings.MainBody.LocalRotation = MathX.Euler(new Vector3(-Wheelie, 0f, 0f));
        }
        // At 10 a second the centre to full lock takes 0.1 s. TurnHandlebar has already run, so it
        // used the Steer of the frame before.
        Steer = BikeRules.MoveTowards(Steer, InputHorizontal, dt * 10f);
        ThrottleAndBrake();
        // This is only a request: NitroStep clears it again unless the gear, the speed and the
        // nitro store allow a burn.
        UsingNitro = Speed >= AutoNitroSpeed || InputNitro > 0f;
        WheelieStep(dt);
        FallTest();
        if (BikeSettings.AutomaticGear)
        {
            Gearbox();
        }
        Reverse();
        EngineSounds(dt);
    }

    private void Idle()
    {
        UsingNitro = false;
        Steer = Steer2 = Acceleration = MotorRotation = Wheelie = 0f;
        // Brakes turns this into BrakePower on the rear wheel, which holds a bike nobody rides.
        Braking = true;
    }

    private void TurnHandlebar(float dt)
    {
        Steer2 = BikeRules.TurnTowards(Steer2, -Steer * BikeSettings.MaxSteerAngle, dt * 10f);
        // The target grows with speed up to 100 mph; at 50 mph it is half of MaxTurn * Steer2.
        float leanTarget = Math.Clamp(Speed / 100f, 0f, 1f) * BikeSettings.MaxTurn * Steer2;
        MotorRotation = BikeRules.TurnTowards(MotorRotation, leanTarget, dt * 5f);
        if (BikeSettings.BikeSteer != null && wheels.Count > 0)
        {
            // The bar shows the front wheel's angle as DriveAndSteer last set it, not Steer2,
            // which only feeds the lean.
            BikeSettings.BikeSteer.LocalRotation = steerRotation * MathX.AngleAxis(wheels[0].Collider.SteerAngle, Vector3.UnitY);
        }
    }

    private void ReadControls()
    {
        UsingNitro = false;
        Braking = false;
        // Without an input manager every control reads 0, as if the rider had let go.
        InputManager? input = InputManager.self;
        InputAcceleration = input?.GetAcceleration(InputManager.MovementType.Both) ?? 0f;
        InputHandbrake = input?.GetHandbrake() ?? 0f;
        InputHorizontal = Math.Clamp(input?.GetHorizontalTurn(InputManager.MovementType.Both) ?? 0f, -1f, 1f);
        InputVertical = input?.GetWheelie() ?? 0f;
        InputNitro = input?.GetNitro() ?? 0f;
        if (InputAcceleration > 0f)
        {
            RevIncrease = true;
        }
    }

    /// <summary>
    /// On the ground the lean follows the handlebar's target and settles half way, where the two turns of the
    /// rule balance; in the air it holds, and the wheelie input pitches the bike instead.
    /// </summary>
    private void LeanAndTilt(float dt)
    {
        bool grounded = Grounded || BikeTouchingGround;
        float f = BikeRules.FixDegrees(Lean);
        if (grounded)
        {
            Lean += dt * (MotorRotation - f);
            TimeOffGround = 0f;
        }
        else
        {
            TimeOffGround += dt;
        }
        ActiveBikeTiltControl = BikeRules.MoveTowards(ActiveBikeTiltControl, BikeTiltControl, dt * 5f);
        if (grounded)
        {
            // Both turns use the f read before either. With MotorRotation at 40, Lean stops at 20,
            // where the 20 added and the 20 taken off cancel.
            Lean -= dt * f;
        }
        else if (body != null && ActiveBikeTiltControl != 0f && dt > 0f)
        {
            // The rule's turn of this frame about the bike's right axis, as a spin the solver carries out.
            Vector3 right = Transform.Right;
            Vector3 w = body.AngularVelocity;
            // The tilt is in degrees per frame, so dividing by dt makes it a rate: 1 degree in a
            // 0.02 s frame is 50 degrees a second. Only the spin about the right axis is replaced;
            // the rest is kept.
            float wanted = -ActiveBikeTiltControl * MathX.Deg2Rad / dt;
            body.AngularVelocity = w + right * (wanted - Vector3.Dot(w, right));
        }
        Lean = Math.Clamp(Lean, -MaxLean, MaxLean);
        if (BikeSettings.LeanBody != null)
        {
            // Only the model leans; RidingMode keeps the ridden body's own roll frozen.
            BikeSettings.LeanBody.LocalRotation = MathX.AngleAxis(Lean, Vector3.UnitZ);
        }
    }

    private void ThrottleAndBrake()
    {
        if (InputAcceleration < 0f && InputHorizontal != 0f && Speed >= SlideSpeed)
        {
            // Brakes moves Slip towards SlipBrake by Acceleration * 0.9 clamped to 0..1, so the
            // raw negative input would give no slide at all.
            Acceleration = 1f;
            Braking = InputHandbrake > 0f || InputAcceleration <= -1f;
        }
        else
        {
            Acceleration = InputAcceleration;
            Braking = InputHandbrake > 0f;
        }
    }

    private void WheelieStep(float dt)
    {
        float v = InputVertical;
        bool grounded = Grounded || BikeTouchingGround;
        float speedWheelie = BikeSettings.SpeedWheelie;
        if (v != 0f && grounded && Speed >= WheelieSpeed)
        {
            // The lift rate scales with speed: full input at 50 mph adds speedWheelie a second, at
            // 100 mph twice that. Negative input lowers the front, never below 0.
            Wheelie = Math.Clamp(Wheelie + Speed / 50f * dt * v * speedWheelie, 0f, BikeSettings.MaxWheelie);
        }
        else if (v != 0f)
        {
            if (Wheelie != 0f)
            {
                Wheelie = BikeRules.MoveTowards(Wheelie, 0f, dt * speedWheelie * 2f * 1.3f);
                BikeTiltControl = ActiveBikeTiltControl = 0f;
            }
            else
            {
                // The pull builds with air time: 0.5 s up gives 25 degrees a second at full input,
                // and the cap of 300 comes after 6 s. On the ground TimeOffGround is 0, so this
                // yields no tilt.
                BikeTiltControl = dt * v * Math.Clamp(TimeOffGround * 50f, 0f, 300f);
            }
        }
        else if (grounded)
        {
            Wheelie = BikeRules.MoveTowards(Wheelie, 0f, dt * speedWheelie);
            BikeTiltControl = ActiveBikeTiltControl = 0f;
        }
    }

    private void FallTest()
    {
        if (!Grounded)
        {
            return;
        }
        Vector3 e = Transform.LocalEulerAngles;
        if (BikeRules.IsFallen(e.X, e.Z))
        {
            // This can be called frame after frame, since DoCrash returns at once when the bike is
            // already down or within GraceSeconds.
            SelfBikeAnimation?.DoCrash();
        }
    }

    private void Gearbox()
    {
        if (Acceleration < 0f)
        {
            if (Speed < StoppedSpeed)
            {
                // Gear 0 is set directly, past ShiftDown and its delay.
                CurrentGear = 0;
            }
        }
        if (Acceleration > 0f && CurrentGear == 0 && Speed < PullAwaySpeed)
        {
            ShiftUp();
        }
        else if (Acceleration > 0f && MotorRPM > BikeSettings.ShiftUpRPM && Speed > ShiftUpFrom && !Braking)
        {
            ShiftUp();
        }
        else if (CurrentGear >= 2 && MotorRPM < BikeSettings.ShiftDownRPM)
        {
            // Starting from gear 2 or higher, this stops at gear 1; only braking to a standstill
            // selects gear 0.
            ShiftDown();
        }
    }

    private void Reverse()
    {
        if (Speed < StoppedSpeed)
        {
            Backwards = true;
        }
        if (CurrentGear > 0)
        {
            Backwards = false;
        }
        else if (Backwards && Speed < BikeSettings.Gears[0] * -10f)
        {
            // In gear 0 the brake input becomes positive drive, and the throttle becomes a brake.
            // The limit needs a negative first ratio: -3 would allow this below 30 mph.
            // ThrottleAndBrake sets Acceleration afresh each frame, so the flip does not build up.
            Acceleration = -Acceleration;
        }
    }

    public void ShiftUp()
    {
        float now = (float)Time.GameTime;
        if (now < ShiftDelay || CurrentGear >= BikeSettings.Gears.Length - 1)
        {
            return;
        }
        BikeSounds.SwitchGear?.Play();
        CurrentGear++;
        // Both shifts share this time, so after an upshift neither works for 1 s, which keeps the
        // gearbox from hunting.
        ShiftDelay = now + 1f;
        ShiftTime = 1f;
    }

    public void ShiftDown()
    {
        float now = (float)Time.GameTime;
        if (now < ShiftDelay || CurrentGear <= 0)
        {
            return;
        }
        BikeSounds.SwitchGear?.Play();
        CurrentGear--;
        ShiftTime = 2f;
        ShiftDelay = now + 0.1f;
    }
}
