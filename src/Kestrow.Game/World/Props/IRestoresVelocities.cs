namespace Kestrow.Game.World.Props;

/// <summary>
/// A vehicle that can take back the velocities of its last physics step: a sleeping prop it knocked loose
/// was an immovable body for that one contact, and must not slow it. A job vehicle's driver implements it
/// on its object or one of its parents; the player's vehicle is given back its motion by the vehicle manager.
/// </summary>
public interface IRestoresVelocities
{
    void RestoreLastVelocities();
}
