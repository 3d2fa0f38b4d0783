using Kestrow.Game.World.Objects;
using Kestrow.Game.World.Props;

namespace Kestrow.Content.City.Props;

/// <summary>What <see cref="CityProps.Build"/> made, for the scene's other builders and for tests.</summary>
public sealed class CityPropsParts
{
    public required UnfreezeManager Manager { get; init; }

    public List<BarrierHandler> Barriers { get; } = [];

    public List<CarAlarmOnCollision> ParkedCars { get; } = [];

    public List<LightFlicker> FlickeringLamps { get; } = [];

    public RandomItemSpawner? ItemSpawner { get; set; }
}
