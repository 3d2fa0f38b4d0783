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

    /// <summary>The rider has been thrown off and the bike lies where it fell.</summary>
    bool Crashed { get; }

    /// <summary>Throws the rider off, as a wreck does.</summary>
    void ThrowRider();

    /// <summary>Stands a fallen bike on its wheels at its heading, ready to ride.</summary>
    void StandUpright();

    string GetMaxSpeedRating();

    string GetAccelerationRating();

    string GetHandlingRating();

    string GetStrengthRating();

    AudioSource? StingerSiren { get; }

    AudioSource? WailSiren { get; }

    AudioSource? YelpSiren { get; }

    AudioSource? BurningSound { get; }
}
