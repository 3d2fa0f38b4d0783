/*
 * Builds the smallest scene in which the daily reward calendar can run, and gives tests both the
 * live objects and what reached the store. The constructor makes the host first, then vehicles,
 * save manager and wallet, lets the caller edit the progress record, builds the screen, and takes
 * one step. Tests then drive the calendar themselves and compare Progress, which is in memory,
 * with Saved, which is decoded from the store. Passing the same store to a second rig plays a
 * restart.
 */
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.DailyRewards;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Game.Core.DailyRewards;

/// <summary>
/// A headless host at a known date with a small vehicle table (a free car, two for sale, one won only from
/// the calendar), the save manager, the wallet and the calendar with its 28 boxes, started. The calendar keeps the
/// default tuning unless told otherwise.
/// </summary>
internal sealed class CalendarRig : IDisposable
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The UTC kind of Start gives the offset zero here; an unspecified kind would be read in the
    /// machine's own time zone and shift the value.
    /// </summary>
    public static readonly long StartSeconds = new DateTimeOffset(Start).ToUnixTimeSeconds();

    public const string FreeCar = "Patrol", CheapCar = "Compact", DearCar = "Supercar", PrizeTruck = "Truck";

    public CalendarRig(Action<AnalyticsStore>? progress = null, IRewardWeaponShop? weapons = null, IPreferenceStore? store = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Host = new GameHost(new HostOptions { FailOnException = true, Clock = new ManualClock(Start), Preferences = Store, Services = new PlatformServices() });
        Vehicles = new SceneObject("vehicles").Add(new VehicleManager
        {
            vehicles =
            [
                new VehicleData { name = FreeCar },
                new VehicleData { name = CheapCar, Price = 3000 },
                new VehicleData { name = DearCar, Price = 75000 },
                new VehicleData { name = PrizeTruck, isDailyRewardOnly = true },
            ],
        });
        Save = new SceneObject("save").Add(new SaveDataManager());
        Wallet = new SceneObject("player").Add(new PlayerManager { lblCashIngame = new SceneObject("cash").Add(new UiLabel()) });
        // Runs before the first step, so the calendar starts with the edited counts. The edit is
        // in memory only: a test that needs it in the store must save it.
        progress?.Invoke(Save.PlayerAnalytics);

        var screen = new SceneObject("calendar screen");
        var days = new SceneObject("days", screen.Transform);
        // Boxes are added in day order, so index 0 stands for day 1 of the month.
        for (int i = 0; i < DailyRewardManager.DaysInMonth; i++)
        {
            var box = new SceneObject("day " + i, days.Transform);
            box.Add(new DailyLoginBox
            {
                numberLabel = Child<UiLabel>(box, "number"),
                icon = Child<UiSprite>(box, "icon"),
                amountLabel = Child<UiLabel>(box, "amount"),
                claimedIcon = Child<UiSprite>(box, "claimed"),
                claimIcon = Child<UiSprite>(box, "claim"),
                todayFrame = Child<UiSprite>(box, "today"),
            });
        }
        var okay = new SceneObject("okay", screen.Transform);
        okay.Add(new UiSprite());
        Calendar = new SceneObject("calendar").Add(new DailyRewardManager
        {
            dailyLoginParent = days,
            titleLabel = Child<UiLabel>(screen, "title"),
            rewardLabel = Child<UiLabel>(screen, "reward"),
            rewardSprite = Child<UiSprite>(screen, "reward icon"),
            okayButton = okay,
            screen = screen,
            weaponShop = weapons,
        });
        // One step has passed when the constructor returns, so the clock may already be slightly
        // past Start; tests on timestamps allow for that.
        Host.Step();
    }

    public GameHost Host { get; }

    public IPreferenceStore Store { get; }

    public VehicleManager Vehicles { get; }

    public SaveDataManager Save { get; }

    /// <summary>The wallet, with its in-game cash label.</summary>
    public PlayerManager Wallet { get; }

    public DailyRewardManager Calendar { get; }

    public AnalyticsStore Progress => Save.PlayerAnalytics;

    /// <summary>The progress record as the store holds it now.</summary>
    public AnalyticsStore Saved => SaveCodec.Decode(Store.GetString(nameof(SaveType.ANALYTICS)), new AnalyticsStore());

    /// <summary>
    /// The name must be one of the vehicles above, because a missing result is not checked.
    /// </summary>
    public VehicleData Vehicle(string name) => Vehicles.GetVehicleByName(name)!;

    /// <summary>Steps real time until the calendar's animation is over, at most ten seconds.</summary>
    public void FinishAnimation()
    {
        // 600 steps are ten seconds at 60 steps a second. Running out of them raises no error, so
        // a test that depends on the end must assert it afterwards.
        for (int i = 0; i < 600 && !Calendar.isAnimationDone; i++)
        {
            Host.Step();
        }
    }

    public void Dispose() => Host.Dispose();

    private static T Child<T>(SceneObject parent, string name)
        where T : UiWidget, new()
    {
        var o = new SceneObject(name, parent.Transform);
        T widget = o.Add(new T());
        // Widgets begin hidden, so one that a test finds active was switched on after the rig
        // built it.
        o.SetActive(false);
        return widget;
    }
}
