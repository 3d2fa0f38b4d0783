using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.Effects;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Effects;
using Kestrow.Game.World.Objects;
using Kestrow.Game.World.Props;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// The effects showcase, in the city with the interface hidden: sets off a blast among the props beside a
/// parked car and watches its flash, fireball and smoke and the props and car thrown; throws a frag and a smoke
/// grenade from where the camera stands; marks a wall and the road with bullet holes and a scorch; and sets a
/// fire. Like the city tour it places the camera itself, and it sets the blasts off as fixtures.
/// </summary>
public sealed partial class BlastScenario : Scenario
{
    /// <summary>Seconds of play within which start-up builds the city.</summary>
    private const double CityBuildLimitSeconds = 2.0;

    public override string Name => "blast";

    public override string Description => "sets off a blast by props and a parked car, throws a frag and a smoke grenade, marks a wall and the road, and sets a fire";

    public override void Run(ScenarioRun run)
    {
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g);
        p.WaitUntil("the city is built", () => g.City.IsBuilt, CityBuildLimitSeconds);
        p.WaitUntil("the start-up objects are built", () => g.Director.IsStartupObjectsBuilt, CityBuildLimitSeconds);
        g.Ui.Object.SetActive(false);
        UnfreezeManager props = g.City.Parts!.Props.Manager;
        (CarAlarmOnCollision car, Vector3 spot) = BusiestParkedCar(g);
        Vector3 eye = spot + new Vector3(-13f, 5f, -13f);
        LookFrom(p, g, eye, spot + new Vector3(0f, 1.5f, 0f));
        p.WaitUntil("the decal pools are full", () => PoolsFull(), 5.0);

        Blast(p, g, props, car, spot);
        Grenades(p, g, eye, spot);
        Marks(p, g, eye);
        Fire(p, g);
    }

    /// <summary>A blast by the parked car with the most props around it: the flash, the fireball, the smoke, and the wreckage thrown.</summary>
    private static void Blast(ScenarioPlayer p, GameSceneParts g, UnfreezeManager props, CarAlarmOnCollision car, Vector3 spot)
    {
        Vector3 centre = spot + new Vector3(2.5f, 0.3f, 0f);
        int near = PropsWithin(props, centre, ExplosionTask.BlastRadius);
        Vector3 carBefore = car.Transform.Position;
        SceneObject look = BlastLook.Build(null, 4242);
        look.Transform.Position = centre;
        g.Director.DoExplosionAtPosition(centre, look, ExplosionTask.BlastRadius, ExplosionTask.BlastDamage, true, true, true, true, true);
        p.WaitSeconds(0.06);
        p.Shot("blast-flash");
        p.WaitSeconds(0.35);
        p.Shot("blast-fireball");
        p.WaitSeconds(1.4);
        p.Shot("blast-smoke");
        p.Expect(Woken(props, centre, ExplosionTask.BlastRadius) == near, $"every one of the {near} props within reach to be knocked loose");
        p.Expect(car.Object.Get<UnfreezeOnCollision>() is { HasTriggered: true } && Vector3.Distance(car.Transform.Position, carBefore) > 0.02f,
            "the parked car to be shaken loose by the blast");
        p.WaitSeconds(3);
        p.Shot("blast-after");
    }

    private static bool PoolsFull()
    {
        foreach (DecalStorage kind in DecalManager.self!.decalTemplates)
        {
            if ((kind.spawnedDecals?.Count ?? 0) < kind.poolAmount - 1)
            {
                return false;
            }
        }
        return true;
    }

    private static void LookFrom(ScenarioPlayer p, GameSceneParts g, Vector3 from, Vector3 at)
    {
        g.Camera.Transform.Position = from;
        g.Camera.Transform.LookAt(at);
        // The props' manager walks its list a batch a frame; after a jump it walks it all at once.
        UnfreezeManager props = g.City.Parts!.Props.Manager;
        for (int i = 0; i < props.RigidbodyCachedCount; i += Math.Max(1, props.RigidbodiesToUpdatePerFrame))
        {
            props.UpdateBatch(from);
        }
        p.WaitFrames(2);
    }

    /// <summary>Metres within which a car park's cars stand side by side; kerbside bays are longer.</summary>
    private const float CarParkNeighbour = 4f;

    private static (CarAlarmOnCollision Car, Vector3 Spot) BusiestParkedCar(GameSceneParts g)
    {
        UnfreezeManager props = g.City.Parts!.Props.Manager;
        CarAlarmOnCollision? best = null;
        int most = -1;
        List<CarAlarmOnCollision> cars = g.City.Parts.Props.ParkedCars;
        foreach (CarAlarmOnCollision car in cars)
        {
            // A kerbside car, among the street's props and by a building: one in a car park's row stands in open ground.
            if (cars.Exists(other => other != car && Vector3.DistanceSquared(other.Transform.Position, car.Transform.Position) < CarParkNeighbour * CarParkNeighbour))
            {
                continue;
            }
            int n = PropsWithin(props, car.Transform.Position, 10f);
            if (n > most)
            {
                most = n;
                best = car;
            }
        }
        return best == null ? throw new ScenarioFailure("the city has no parked cars") : (best, best.Transform.Position);
    }

    private static int PropsWithin(UnfreezeManager props, Vector3 at, float radius) => Count(props, at, radius, woken: false);

    private static int Woken(UnfreezeManager props, Vector3 at, float radius) => Count(props, at, radius, woken: true);

    private static int Count(UnfreezeManager props, Vector3 at, float radius, bool woken)
    {
        int n = 0;
        foreach (UnfreezeOnCollision prop in props.UnfreezeRigidbodies)
        {
            if (Vector3.Distance(prop.SpawnPosition, at) <= radius && (!woken || prop.HasTriggered))
            {
                n++;
            }
        }
        return n;
    }

    private static float GroundBelow(ScenarioPlayer p, Vector3 at)
    {
        return p.Host.PhysicsModule.Raycast(at + new Vector3(0f, 30f, 0f), -Vector3.UnitY, out RayHit hit, 80f)
            ? hit.Point.Y
            : throw new ScenarioFailure($"no ground under {at}");
    }
}
