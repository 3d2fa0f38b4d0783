using System.Numerics;

namespace Kestrow.Content.Jobs.Plans;

/// <summary>
/// One wave of a shootout or an escort: the point the arrow and the route line lead to, the brief, and who
/// fights there. <see cref="Front"/> is where the player arrives from; the soldiers' cover faces it.
/// </summary>
public sealed record WavePlan(Vector2 Point, Vector2 Front, string Brief)
{
    public SoldierPlan[] Soldiers { get; init; } = [];

    public HostagePlan[] Hostages { get; init; } = [];

    public RaiderPlan[] Vehicles { get; init; } = [];
}
