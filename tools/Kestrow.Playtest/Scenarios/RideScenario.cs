using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Menus.VehicleSelection;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.Bike;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Rides the motorbikes by the keys, in both vehicle orders and at both physics steps. Each order starts from
/// a prepared save with cash for every bike: the first start buys the three bikes for sale and rides the patrol
/// bike; a restart on the same data at the other physics step finds every bike still owned and the patrol
/// bike's condition with it, and rides the other three in turn, changing bikes by the driving screen's CHANGE
/// button. Every bike rides the course at both steps: from rest along the avenue in a straight line, up the
/// kerb across the corner of the station's pavement and off it again, round the block at city speed, and
/// into a building, which throws the rider; the player gets up beside the bike and gets back on. The patrol
/// bike's first ride also burns nitro, pulls a wheelie, slides until the tyre marks the road, and rides off
/// the beach into the sea, which wrecks it; the selection mends it. Every part is tried even when one before
/// it failed; the run fails when any did.
/// </summary>
public sealed partial class RideScenario : Scenario
{
    private static readonly string[] ForSale = ["Trail Motorbike", "Cruiser Motorbike", "Sport Motorbike"];

    private const string PatrolBike = "Patrol Motorbike";

    /// <summary>Cash of the prepared save: enough for every bike on sale.</summary>
    private const int PreparedCash = 60_000;

    /// <summary>The two vehicle orders, each with the tiers of its first start and its restart (tier 2 steps physics at 0.02 s, tier 0 at 0.04 s).</summary>
    private static readonly (int Order, int FirstTier, int LaterTier)[] Orders =
    [
        (VehicleManager.OrderScene, 2, 0),
        (VehicleManager.OrderSwapped, 0, 2),
    ];

    /// <summary>The way from the avenue crossing to the beach and into the sea.</summary>
    private static readonly Vector2[] ToTheBeach = [new(140, 0), new(140, -280), new(140, -560), new(280, -560), new(280, -620)];
    private static readonly Vector2 IntoTheSea = new(280, -1000);

    /// <summary>Metres per second of a knock on a wall that leaves the rider on.</summary>
    private const float KnockSpeed = 6f;

    /// <summary>The vehicle manager's health of an unharmed vehicle (it is kept over 100).</summary>
    private const float FullHealth = 0.01f;

    /// <summary>The health of the worn state the restart must keep (the mean of its parts over 100), and how near it must read.</summary>
    private const float WornHealth = (0.5f + 0.6f + 0.9f + 0.7f + 0.4f + 0.8f + 0.45f) / 7f / 100f, ConditionTolerance = 1e-5f;

    /// <summary>The keys a failed part may have left held.</summary>
    private static readonly KeyCode[] HeldKeys = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.E, KeyCode.Space];

    private readonly PartLog parts = new();

    public override string Name => "ride";

    public override string Description => "buys and rides each motorbike by the keys in both vehicle orders and at both physics steps: a straight line, a kerb up and down, a block at 50 km/h, a wall that throws the rider, remount; nitro, wheelie, skid mark, a wreck and its repair; restarts that keep it all";

    public override bool IsLong => true;

    public override void Run(ScenarioRun run)
    {
        parts.Clear();
        foreach ((int order, int firstTier, int laterTier) in Orders)
        {
            string kept = Path.Combine(Path.GetTempPath(), "kestrow-ride-" + Guid.NewGuid().ToString("N")[..12]);
            try
            {
                float? condition = FirstStart(run, kept, order, firstTier);
                LaterStart(run, kept, order, laterTier, condition);
            }
            finally
            {
                if (Directory.Exists(kept))
                {
                    Directory.Delete(kept, true);
                }
            }
        }
        parts.ThrowIfAny();
    }

    /// <summary>A new player's save: the cash to buy every bike, and the vehicle order already chosen.</summary>
    private static void PrepareSave(string data, int order)
    {
        using var store = new PreferenceStore(data);
        store.SetString(nameof(SaveType.ANALYTICS), SaveCodec.Encode(new AnalyticsStore { PlayerCash = PreparedCash, VehicleOrdering = order }));
    }

    /// <summary>The first start; the patrol bike's condition to keep, or none when the worn state was never set.</summary>
    private float? FirstStart(ScenarioRun run, string kept, int order, int tier)
    {
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g, prepareData: data => PrepareSave(data, order), tier: tier);
        bool full = order == VehicleManager.OrderScene;
        DriveSteps.ReachSelection(p, g);
        p.Note($"vehicle order {g.Save.PlayerAnalytics.VehicleOrdering}: {string.Join(", ", g.Vehicles.vehicles.Select(v => v.name))}");
        Part(p, $"order {order}: the prepared save", () =>
            p.Expect(g.Save.PlayerAnalytics.PlayerCash == PreparedCash && g.Save.PlayerAnalytics.VehicleOrdering == order,
                $"the save to bring {PreparedCash} and order {order} (has {g.Save.PlayerAnalytics.PlayerCash} and {g.Save.PlayerAnalytics.VehicleOrdering})"));
        Part(p, $"order {order}: buying the bikes", () => Buy(p, g));
        if (full)
        {
            Part(p, "the list of vehicles", () => FromTheList(p, g, PatrolBike));
        }
        BikeSteps.Show(p, g, PatrolBike);
        p.Shot("ride-selection");
        DriveSteps.PlaySelected(p, g);
        // The ride measures the bike: a car stopped for it in its lane would hold it up at the station.
        TrafficWatch.ClearTraffic(p);
        var rider = new KeyDriver(p, g) { CruiseSpeed = 15f, CornerSpeed = CornerSpeed };
        string step = $"at {Time.PhysicsStep:0.00} s";
        Part(p, $"standing, a straight line and nitro {step}", () => Straight(p, g));
        Part(p, $"wheelie and a skid mark on the avenue {step}", () => Avenue(p, g));
        if (full)
        {
            Part(p, "wreck in the sea and repair", () => Wreck(p, g, rider));
        }
        else
        {
            Part(p, "blown up, the rider thrown, and repair", () => BlownUp(p, g));
        }
        Course(p, g, rider, PatrolBike);
        float? condition = null;
        Part(p, $"order {order}: a knock to keep", () =>
        {
            // A knock on the wall too slow to throw the rider; the first hit after a throw does no damage, so
            // the condition to keep is set on the record and handed to the vehicle manager to store.
            BikeControl bike = BikeSteps.Bike(g);
            var slow = new KeyDriver(p, g);
            p.HoldFor(KeyCode.S, 1.5);
            slow.Towards(IntoABuilding, KnockSpeed, 4);
            slow.Let();
            // Off the wall and braked to rest: a bike still rolling hits the kerb or a wall behind it, and that
            // hit would wear the state set below before the save.
            p.HoldFor(KeyCode.S, 1.0);
            BrakeToRest(p, bike);
            p.Expect(bike.Body!.Speed < 0.5f, $"the bike to come to rest off the wall ({BikeSteps.State(g)})");
            p.Note($"after the knock: condition {g.Vehicles.GetHealth():0.00000}; {BikeSteps.State(g)}");
            p.Expect(!bike.Crashed, "the knock to leave the rider on");
            // A known worn state, unlike any other bike's, that the restart must find with this bike.
            BikeStatusData s = g.Vehicles.GetActiveVehicleSaveData()?.bikeStatus ?? throw new ScenarioFailure("the bike has no condition record");
            (s.FrontWheel, s.Handlebars, s.Engine, s.CoolingFan, s.RearBike, s.Exhaust, s.RearWheel) = (0.5f, 0.6f, 0.9f, 0.7f, 0.4f, 0.8f, 0.45f);
            // A hit of no force marks the record changed, which the manager stores a moment later.
            g.Vehicles.DamageVehicle(0f, 0f, false);
            p.WaitSeconds(VehicleManager.ConditionSaveSeconds + 0.5);
            float worn = g.Vehicles.GetHealth();
            p.Note($"condition to keep: {worn:0.00000}");
            p.Expect(MathF.Abs(worn - WornHealth) < ConditionTolerance, $"the worn state to read {WornHealth:0.00000} (reads {worn:0.00000})");
            condition = worn;
        });
        p.Note("the application is paused by the system");
        p.Host.SetApplicationPaused(true);
        p.WaitFrames(10);
        p.Note($"condition when paused: {g.Vehicles.GetHealth():0.00000}");
        DataFolders.Copy(p.Host.Options.DataFolder ?? throw new ScenarioFailure("the boot has no data folder"), kept);
        return condition;
    }

    private void LaterStart(ScenarioRun run, string kept, int order, int tier, float? condition)
    {
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g, prepareData: data => DataFolders.Copy(kept, data), tier: tier);
        DriveSteps.ReachSelection(p, g);
        Part(p, $"order {order}: ownership and condition kept", () =>
        {
            p.Expect(g.Save.PlayerAnalytics.VehicleOrdering == order, $"the order {order} to be kept (found {g.Save.PlayerAnalytics.VehicleOrdering})");
            foreach (string name in ForSale)
            {
                p.Expect(g.Vehicles.CanUseVehicle(name), $"'{name}' to be owned after the restart");
            }
            int patrol = g.Vehicles.vehicles.FindIndex(v => v.name == PatrolBike);
            VehicleStore? record = VehicleManager.ConditionRecord(patrol);
            float health = record?.bikeStatus is { } s ? DamageRules.Health(s) : -1f;
            p.Note($"order {g.Save.PlayerAnalytics.VehicleOrdering}: the patrol bike at {patrol}, its condition {health:0.00000} (kept {condition:0.00000})");
            // Without a known worn state any condition would pass for a kept one.
            if (condition == null)
            {
                throw new ScenarioFailure("no worn state was set before the restart, so there is no condition to find");
            }
            p.Expect(MathF.Abs(health - condition.Value) < ConditionTolerance, $"the patrol bike's condition {condition:0.00000} to be found with it (found {health:0.00000})");
        });
        bool first = true;
        foreach (string bike in ForSale)
        {
            if (!first)
            {
                Part(p, $"{bike}: back to the selection", () => BackToSelection(p, g));
            }
            first = false;
            BikeSteps.Show(p, g, bike);
            DriveSteps.PlaySelected(p, g);
            TrafficWatch.ClearTraffic(p);
            Course(p, g, new KeyDriver(p, g) { CruiseSpeed = 14f, CornerSpeed = CornerSpeed }, bike);
        }
    }

    /// <summary>The driving screen's CHANGE button and yes to its question, which opens the vehicle selection.</summary>
    private static void BackToSelection(ScenarioPlayer p, GameSceneParts g)
    {
        ScreenManager screens = g.Screens.Screens;
        SceneObject hud = screens.screenList[(int)ScreenType.Ingame] ?? throw new ScenarioFailure("no driving screen");
        p.Click(DriveSteps.ActionButton(hud, Kestrow.Game.Core.UI.Buttons.ButtonHandler.ButtonType.ShowBikeSelect, "the CHANGE button"));
        p.WaitUntil("the question whether to change vehicle", () => g.Screens.Popups.IsOpen, DriveSteps.ScreenLimitSeconds);
        p.Click(g.Screens.Popups.yesContainer?.Get<UiRect>() ?? throw new ScenarioFailure("the popup has no yes button"));
        p.WaitUntil("the vehicle selection", () => screens.IsScreenTopmost(ScreenType.BikeSelect), DriveSteps.ScreenLimitSeconds * 2);
    }

    private void Part(ScenarioPlayer p, string name, Action part) => parts.Run(p, name, part, HeldKeys);

    /// <summary>Opens the list beside the showroom and taps a vehicle's row, which puts it on show.</summary>
    private static void FromTheList(ScenarioPlayer p, GameSceneParts g, string name)
    {
        BikeSelectUpdater list = BikeSelectUpdater.Instance ?? throw new ScenarioFailure("the selection has no list");
        Transform button = g.VehicleScreens.Selection.Object.Transform.FindDeep("List") ?? throw new ScenarioFailure("the selection has no list button");
        p.Click(button.Object.Get<UiRect>() ?? throw new ScenarioFailure("the list button cannot be clicked"));
        p.WaitSeconds(0.4);
        p.Expect(list.IsOpen, "the list button to open the list");
        p.Shot("ride-list");
        BikeSelection row = list.BikeOptions.Find(r => r.NameLabel?.Text == name) ?? throw new ScenarioFailure($"no row shows '{name}'");
        p.Note($"the row of '{name}': {row.TopSpeedValue?.Text}, {row.StrengthValue?.Text}, {row.MileageValue?.Text}");
        p.Click(row.NameLabel!.Transform.Parent!.Object.Get<UiRect>() ?? throw new ScenarioFailure("the row cannot be tapped"));
        p.WaitSeconds(0.6);
        p.Expect(!list.IsOpen && g.VehicleScreens.Selection.bikeNameLabel!.Text == name, $"a tap on the row to show '{name}' (shows '{g.VehicleScreens.Selection.bikeNameLabel!.Text}')");
    }

    /// <summary>Buys each bike for sale by its play button and the purchase question.</summary>
    private static void Buy(ScenarioPlayer p, GameSceneParts g)
    {
        foreach (string name in ForSale)
        {
            BikeSteps.Show(p, g, name);
            p.Shot("ride-shop-" + name.Split(' ')[0].ToLowerInvariant());
            int cash = g.Save.PlayerAnalytics.PlayerCash;
            p.Click(DriveSteps.ActionButton(g.VehicleScreens.Selection.Object, Kestrow.Game.Core.UI.Buttons.ButtonHandler.ButtonType.SelectBikeCash, "the buy button"));
            p.WaitUntil("the purchase question", () => g.Screens.Popups.IsOpen, DriveSteps.ScreenLimitSeconds);
            p.Click(g.Screens.Popups.yesContainer?.Get<UiRect>() ?? throw new ScenarioFailure("the popup has no yes button"));
            p.WaitSeconds(0.6);
            p.Note($"bought '{name}': cash {cash} -> {g.Save.PlayerAnalytics.PlayerCash}");
            p.Expect(g.Vehicles.CanUseVehicle(name), $"'{name}' to be owned once bought");
        }
    }

    /// <summary>Brakes against the way the bike rolls, W when it rolls back and S when it rolls on, until it has stood still for half a second.</summary>
    private static void BrakeToRest(ScenarioPlayer p, BikeControl bike)
    {
        int still = 0;
        for (int i = 0; i < 600 && still < 30; i++)
        {
            float along = Vector3.Dot(bike.Body!.Velocity, bike.Transform.Forward);
            p.SetKeyQuietly(KeyCode.W, along < -0.2f);
            p.SetKeyQuietly(KeyCode.S, along > 0.2f);
            still = bike.Body.Speed < 0.2f ? still + 1 : 0;
            p.Tick();
        }
        p.Release(KeyCode.W);
        p.Release(KeyCode.S);
        p.WaitSeconds(0.5);
    }
}
