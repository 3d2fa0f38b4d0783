namespace Kestrow.Engine.Physics;

/// <summary>
/// Motion a body may not have. Position locks are along world axes; rotation locks are about the body's own
/// axes, so a bike with its roll frozen can still turn.
/// </summary>
[Flags]
public enum BodyLocks
{
    None = 0,
    FreezePositionX = 1 << 0,
    FreezePositionY = 1 << 1,
    FreezePositionZ = 1 << 2,
    FreezeRotationX = 1 << 3,
    FreezeRotationY = 1 << 4,
    FreezeRotationZ = 1 << 5,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}
