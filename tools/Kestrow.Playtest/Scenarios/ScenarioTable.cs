/*
 * Keeps one ready-made object per scenario in a fixed list and looks scenarios up in it by the
 * Name each one reports.
 */
namespace Kestrow.Playtest.Scenarios;

/// <summary>Every scenario, by name. A new scenario is added here; nothing is discovered by reflection.</summary>
public static class ScenarioTable
{
    /// <summary>
    /// Built once, when the class is first used, so every lookup hands out the same objects. A
    /// scenario that keeps state in fields must reset it at the start of Run, as RideScenario does
    /// by clearing its parts.
    /// </summary>
    public static IReadOnlyList<Scenario> All { get; } =
    [
        new BlastScenario(),
        new CityTourScenario(),
        new TrafficScenario(),
        new PatrolScenario(),
        new ControlsScenario(),
        new DemoScenario(),
        new DriveScenario(),
        new GalleryScenario(),
        new PropsScenario(),
        new RepeatScenario(),
        new SoakScenario(),
        new MonkeyScenario(),
        MonkeyScenario.LongHaul(),
        new SkidScenario(),
        new StartScenario(),
        new DailyRewardScenario(),
        new DaysScenario(),
        new MenusScenario(),
        new CityLookScenario(),
        new ShowroomScenario(),
        new RideScenario(),
        new BikeGalleryScenario(),
        new TrafficGalleryScenario(),
        new WeaponGalleryScenario(),
        new OnFootScenario(),
        new AdsScenario(),
        new Jobs.FirstJobScenario(),
        new Jobs.JobFailuresScenario(),
        new Jobs.JobRoutesScenario(),
        new Jobs.JobsScenario(),
        new Jobs.CareerScenario(),
        new RouteLineScenario(),
        new PickupsScenario(),
        new EnemyGalleryScenario(),
        new ServicesScenario(),
        new ConsoleScenario(),
        new Store.StoreScenario(),
        new AboutScenario(),
    ];

    /// <summary>
    /// Walks the list in order, ignoring case, so "RIDE" finds "ride". If two scenarios shared a
    /// name, the earlier one would win; an unknown name gives null.
    /// </summary>
    public static Scenario? Find(string name)
    {
        foreach (Scenario s in All)
        {
            if (string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return s;
            }
        }
        return null;
    }
}
