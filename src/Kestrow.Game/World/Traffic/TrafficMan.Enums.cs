namespace Kestrow.Game.World.Traffic;

public sealed partial class TrafficMan
{
    /// <summary>What a traffic car does when it is hit.</summary>
    public enum ActionWhenHit
    {
        /// <summary>It stays on its lane; damage and fire still happen.</summary>
        NothingIgnoreCollisions = 0,

        /// <summary>It becomes a physical body with its hazard lights on, and rejoins its lane once far from every watched point.</summary>
        StopBecomePhysical = 1,

        /// <summary>It plans a way back to its lane over the navigation mesh and drives it.</summary>
        SmartAIDynamicallyRejoin = 2,
    }

    /// <summary>Where a far car goes.</summary>
    public enum ActionWhenFar
    {
        MoveInactiveUnderground = 0,
        DisableObject = 1,
    }

    /// <summary>The step a pass of the traffic runs in.</summary>
    public enum UpdateModes
    {
        FrameStep = 0,
        PhysicsStep = 1,
    }

    /// <summary>What holds a car up.</summary>
    public enum BlockageType
    {
        /// <summary>The player, or a car that is itself held up by the player.</summary>
        Player = 0,
        AI = 1,

        /// <summary>The player's vehicle with its siren on is behind the car.</summary>
        PlayerSiren = 2,
        None = 3,
    }
}
