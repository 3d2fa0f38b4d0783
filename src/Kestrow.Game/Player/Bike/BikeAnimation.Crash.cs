using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Bike;

// Whether a hit throws the rider: the bike's attitude at once, or how much speed it lost in the steps after.
public sealed partial class BikeAnimation
{
    /// <summary>The recorded speed of a hit on something that throws riders easily is this much above the real one.</summary>
    public const float EasierFallOffFactor = 1.25f;

    /// <summary>Physics steps after the hit, besides its own, in which the speed is compared.</summary>
    private const int EvaluationSteps = 3;

    /// <summary>Records a hit and starts weighing it; <paramref name="higherSensitivity"/> for things that throw riders easily.</summary>
    public void OnBikeCrash(bool higherSensitivity)
    {
        if (BikeRigidbody != null)
        {
            CrashVelocity = BikeRigidbody.Velocity;
            CrashAngVelocity = BikeRigidbody.AngularVelocity;
        }
        var e = SelfBike.LocalEulerAngles;
        if (BikeRules.IsFallen(e.X, e.Z))
        {
            DoCrash();
            return;
        }
        if (BikeScript != null && BikeScript.Speed >= EvaluateFromSpeed)
        {
            FramesSinceCrash = 0;
            CrashSpeed = SignedSpeed(BikeScript) * (higherSensitivity ? EasierFallOffFactor : 1f);
            IsEvaluatingCrash = true;
        }
    }

    /// <summary>The speed drop that throws the rider after a hit at a recorded speed: a quarter of it, at least 10.</summary>
    public static float CrashThreshold(float crashSpeed) => MathF.Max(crashSpeed / 40f * 10f, 10f);

    protected override void OnPhysicsStep()
    {
        if (!IsEvaluatingCrash || BikeScript == null)
        {
            return;
        }
        Speed = SignedSpeed(BikeScript);
        if (MathF.Abs(CrashSpeed - Speed) >= CrashThreshold(CrashSpeed))
        {
            IsEvaluatingCrash = false;
            DoCrash();
            return;
        }
        if (FramesSinceCrash >= EvaluationSteps)
        {
            IsEvaluatingCrash = false;
            return;
        }
        FramesSinceCrash++;
    }
}
