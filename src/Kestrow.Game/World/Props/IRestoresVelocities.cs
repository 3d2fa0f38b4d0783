namespace Kestrow.Game.World.Props;

/// <summary>
/// A vehicle that can take back the velocities of its last physics step: a sleeping prop it knocked loose
/// was an immovable body for that one contact, and must not slow it. The player's vehicle and a job
/// vehicle's driver implement it on their object or one of its parents.
/// </summary>
public interface IRestoresVelocities
{
    void RestoreLastVelocities();
}
