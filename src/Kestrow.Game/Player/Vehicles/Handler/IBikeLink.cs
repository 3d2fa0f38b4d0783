using Kestrow.Engine.Audio;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>What the game asks of a motorbike's physics and sounds; a behaviour on the bike answers it.</summary>
public interface IBikeLink
{
    /// <summary>Miles per hour (metres per second × 2.23694), the unit the bike's own rules use.</summary>
    float Speed { get; }

    /// <summary>The forward limit of the bike's settings, in the unit of <see cref="Speed"/>.</summary>
    float LimitForwardSpeed { get; }

    bool IsAnyDrivableWheelsGrounded { get; }

    bool IsTiresSkidding(float threshold);

    float GetSlipSideways();

    float GetSlipForward();

    string GetMaxSpeedRating();

    string GetAccelerationRating();

    string GetHandlingRating();

    string GetStrengthRating();

    AudioSource? StingerSiren { get; }

    AudioSource? WailSiren { get; }

    AudioSource? YelpSiren { get; }

    AudioSource? BurningSound { get; }
}
