using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Traffic;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

// Shooting traffic: a pistol shot sets a car alight, and a second car blown up beside it sets it off before
// its own fire would have.
internal sealed partial class OnFootSteps
{
    /// <summary>Metres between the two cars, and from the player to each: out of the blasts' 15 m reach, and near enough for the pistol to hit most shots.</summary>
    private const float PairMostMetres = 11.5f, PairLeastMetres = 4f, TargetLeastMetres = 18f, TargetMostMetres = 32f;

    /// <summary>Seconds to wait for two cars standing together in sight.</summary>
    private const double PairLimitSeconds = 90;

    /// <summary>
    /// Share of the blast's bite on the first car that its fire leaves it short of exploding when the second
    /// car is shot: the blast finishes it, well before its own fire would.
    /// </summary>
    private const float PrimedShare = 0.9f;

    /// <summary>Seconds the blast takes at most to reach every traffic car (it treats a batch of objects a frame).</summary>
    private const double BlastSpreadSeconds = 3;

    /// <summary>Pairs tried at most: traffic driving through the line of fire can hold the second shot until the first car has burnt out.</summary>
    private const int PairTries = 3;

    public void BlowUpTrafficCars()
    {
        Equip(0);
        TrafficMan traffic = TrafficMan.self ?? throw new ScenarioFailure("no traffic in the scene");
        for (int attempt = 1; attempt <= PairTries; attempt++)
        {
            if (TrySetOff(traffic))
            {
                p.WaitSeconds(0.6);
                p.Shot("on-foot-traffic-blast");
                return;
            }
            p.Note($"try {attempt}: the first car burnt out before the second could be shot");
        }
        throw new ScenarioFailure($"no pair of cars set off in {PairTries} tries");
    }

    /// <summary>One pair: false when the first car went off by itself before the second was blown up.</summary>
    private bool TrySetOff(TrafficMan traffic)
    {
        (VehicleTrafficData, VehicleTrafficData)? pair = null;
        try
        {
            p.WaitUntil("two traffic cars standing together in sight", () => (pair = StandingPair(traffic)) != null, PairLimitSeconds);
        }
        catch (ScenarioFailure)
        {
            int standing = 0, near = 0;
            foreach (VehicleTrafficData car in traffic.CarObjects)
            {
                float d = Flat(At, car.VehicleObj.Transform.Position);
                near += d <= TargetMostMetres ? 1 : 0;
                standing += d <= TargetMostMetres && car.Speed <= 0f ? 1 : 0;
            }
            p.Note($"{near} cars within {TargetMostMetres:0} m, {standing} of them standing; the player at {At:0}");
            throw;
        }
        (VehicleTrafficData first, VehicleTrafficData second) = pair!.Value;
        if (Flat(At, second.VehicleObj.Transform.Position) > Flat(At, first.VehicleObj.Transform.Position))
        {
            // The car to blow up is the nearer, which a pistol shot rarely misses.
            (first, second) = (second, first);
        }
        p.Note($"cars {traffic.CarObjects.IndexOf(first)} and {traffic.CarObjects.IndexOf(second)}, {Vector3.Distance(first.VehicleObj.Transform.Position, second.VehicleObj.Transform.Position):0.0} m apart, {Flat(At, first.VehicleObj.Transform.Position):0} and {Flat(At, second.VehicleObj.Transform.Position):0} m away");

        // The second car is set alight first, so that when the first is primed one more shot blows the
        // second up at once: a blast reaches the traffic only after it has gone through every prop, which
        // takes the better part of two seconds, so the first car must not be left to burn out meanwhile.
        AimAt(second);
        ShootUntil(second, () => second.CarHandler.VehicleHealth <= 0f, "the second car to catch fire from a shot");
        AimAt(first);
        ShootUntil(first, () => first.CarHandler.VehicleHealth <= 0f, "the first car to catch fire from a shot");
        p.Expect(!first.CarHandler.IsVehicleDestroyed, "one shot to set the car alight, not to blow it up");
        p.Expect(first.CarHandler.FireParticles != null, "the shot car to burn");
        AimAt(second);
        // The blast's bite on the first car: a traffic car's blast, by distance, as a share of health.
        float apart = Vector3.Distance(first.VehicleObj.Transform.Position, second.VehicleObj.Transform.Position);
        float bite = (1f - apart / AICarHandler.ExplosionRadius) * AICarHandler.ExplosionDamage * 2f * 5f / 100f;
        float primedHealth = AICarHandler.ExplodeHealth + bite * PrimedShare;
        p.WaitUntil("the first car to burn down", () => first.CarHandler.VehicleHealth <= primedHealth || first.CarHandler.IsVehicleDestroyed || second.CarHandler.IsVehicleDestroyed, 10);
        if (second.CarHandler.IsVehicleDestroyed)
        {
            return false;
        }

        float primed = 0f;
        double blownAt = -1;
        ShootUntil(second, () =>
        {
            if (second.CarHandler.IsVehicleDestroyed && blownAt < 0)
            {
                blownAt = Time.GameTime;
                primed = first.CarHandler.VehicleHealth;
            }
            return blownAt >= 0 || first.CarHandler.IsVehicleDestroyed;
        }, "the second car to blow up, or the first to burn out");
        if (blownAt < 0 || primed <= AICarHandler.ExplodeHealth)
        {
            return false;
        }
        // Left to its fire, the first car would go off this much later.
        double ownFire = (primed - AICarHandler.ExplodeHealth) * AICarHandler.BurnSecondsPerHealth;
        p.WaitUntil("the blast to set off the first car", () => first.CarHandler.IsVehicleDestroyed, BlastSpreadSeconds);
        double after = Time.GameTime - blownAt;
        p.Note($"the second car blew up with the first at health {primed:0.00} ({ownFire:0.0} s from going off by itself), {Vector3.Distance(first.VehicleObj.Transform.Position, second.VehicleObj.Transform.Position):0.0} m from it; the first went off {after:0.00} s later");
        p.Expect(after < ownFire, "the blast, not its own fire, to set off the first car");
        p.Expect(first.CarHandler.Explosion != null && second.CarHandler.Explosion != null, "both cars to have exploded");
        return true;
    }

    /// <summary>Two traffic cars on their lanes, standing still a few metres apart, both in the player's sight and out of the blasts' reach.</summary>
    private (VehicleTrafficData, VehicleTrafficData)? StandingPair(TrafficMan traffic)
    {
        List<VehicleTrafficData> cars = traffic.CarObjects;
        for (int i = 0; i < cars.Count; i++)
        {
            if (!Target(cars[i]))
            {
                continue;
            }
            for (int j = 0; j < cars.Count; j++)
            {
                float apart = j == i ? 0f : Vector3.Distance(cars[i].VehicleObj.Transform.Position, cars[j].VehicleObj.Transform.Position);
                if (j != i && apart >= PairLeastMetres && apart <= PairMostMetres && Target(cars[j]))
                {
                    return (cars[i], cars[j]);
                }
            }
        }
        return null;
    }

    private bool Target(VehicleTrafficData car)
    {
        if (!car.IsOnRoad || car.CarHandler.IsVehicleDestroyed || car.CarHandler.VehicleHealth <= AICarHandler.SmokeHealth || car.Speed > 0f || !car.VehicleObj.ActiveInHierarchy)
        {
            return false;
        }
        float d = Flat(At, car.VehicleObj.Transform.Position);
        return d >= TargetLeastMetres && d <= TargetMostMetres && InSight(car);
    }

    private Vector3 AimPoint(VehicleTrafficData car) => car.VehicleObj.Transform.Position + new Vector3(0f, 0.8f, 0f);

    private bool InSight(VehicleTrafficData car)
    {
        Vector3 eye = Body.GetCameraPosition();
        Vector3 to = AimPoint(car) - eye;
        if (!p.Host.PhysicsModule.Raycast(eye, Vector3.Normalize(to), out RayHit hit, to.Length() + 3f, Manager.BulletHitLayers))
        {
            return false;
        }
        SceneObject o = hit.Collider!.Object;
        return (o.Get<AICarHandler>() ?? o.GetInParent<AICarHandler>()) == car.CarHandler;
    }

    private void AimAt(VehicleTrafficData car)
    {
        Vector3 to = AimPoint(car) - Body.GetCameraPosition();
        float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(-to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        TurnTo((yaw + 360f) % 360f, pitch);
    }

    /// <summary>Seconds to keep trying to hit a car, past the traffic that drives through the line of fire.</summary>
    private const double ShootLimitSeconds = 15;

    /// <summary>
    /// Aims at the car and taps the attack button, a shot at a time, until <paramref name="done"/>; while
    /// another car drives through the line of fire it holds its fire and waits for a clear shot.
    /// </summary>
    private void ShootUntil(VehicleTrafficData car, Func<bool> done, string what)
    {
        double giveUp = Time.GameTime + ShootLimitSeconds;
        int shots = 0;
        while (!done() && Time.GameTime < giveUp)
        {
            AimAt(car);
            if (!InSight(car))
            {
                p.WaitFrames(10);
                continue;
            }
            HoldButton(0.05);
            shots++;
            for (int i = 0; i < 24 && !done(); i++)
            {
                p.Tick();
            }
        }
        p.Note($"{shots} shots for {what}; the car at health {car.CarHandler.VehicleHealth:0.00}, {Flat(At, car.VehicleObj.Transform.Position):0} m away, {(InSight(car) ? "in sight" : "out of sight")}");
        p.Expect(done(), what);
    }

    /// <summary>Takes a weapon into the hands through the shop, buying it first when it is not owned.</summary>
    public void Equip(int id)
    {
        if (Manager.weapID == id)
        {
            return;
        }
        OpenShop();
        p.Click(Tile(id));
        p.WaitSeconds(0.2);
        if (!Manager.weaponList[id].isOwned)
        {
            p.Click(Rect(Manager.bigButton!.buyButton!));
            AnswerYes();
            // A weapon sold for cash or diamonds asks which first (yes: cash), then whether to buy.
            if (Kestrow.Game.Core.UI.Popups.PopupManager.self is { IsOpen: true })
            {
                AnswerYes();
            }
        }
        if (Shop.weaponSelectionOpen)
        {
            p.Click(Rect(Manager.bigButton!.goButton!));
            p.WaitSeconds(0.2);
        }
        p.Expect(Manager.weapID == id, $"{Manager.weaponList[id].name} in the hands (holds {Manager.weaponList[Manager.weapID].name}; owned {Manager.weaponList[id].isOwned}, cash {g.Save.PlayerAnalytics.PlayerCash}, diamonds {g.Save.PlayerAnalytics.PlayerDiamonds})");
        if (Shop.weaponSelectionOpen)
        {
            p.Press(KeyCode.Tab);
            p.WaitSeconds(0.3);
        }
    }

    /// <summary>Whether a straight walk from one point to another passed through something solid; traffic cars driving across it do not count.</summary>
    private bool CrossedWall(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        if (d.LengthSquared() < 1e-6f)
        {
            return false;
        }
        var hits = new RayHit[16];
        int n = p.Host.PhysicsModule.RaycastAll(from, Vector3.Normalize(d), hits, d.Length(), Manager.ObstacleLayers);
        for (int i = 0; i < n; i++)
        {
            SceneObject o = hits[i].Collider!.Object;
            if (o.Get<AICarHandler>() == null && o.GetInParent<AICarHandler>() == null)
            {
                return true;
            }
        }
        return false;
    }
}
