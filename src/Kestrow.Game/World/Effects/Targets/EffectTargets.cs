using Kestrow.Game.Core.Director;
using Kestrow.Game.World.Props;

namespace Kestrow.Game.World.Effects;

/// <summary>
/// What blasts and fires find in the world and how they hurt it: the job's enemies, the player on foot, the
/// traffic and the loose props, each reached through its own manager. One file per neighbour.
/// </summary>
internal static partial class EffectTargets
{
    /// <summary>The player is driving (or riding) rather than on foot.</summary>
    public static bool IsDriving => GameManager.self?.isInVehicleMode ?? false;

    public static int PropCount => UnfreezeManager.Instance?.UnfreezeRigidbodies.Length ?? 0;

    public static UnfreezeOnCollision? Prop(int index) =>
        UnfreezeManager.Instance is { } props && (uint)index < (uint)props.UnfreezeRigidbodies.Length ? props.UnfreezeRigidbodies[index] : null;
}
