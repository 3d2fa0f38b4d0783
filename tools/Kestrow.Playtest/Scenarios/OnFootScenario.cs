using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// The player on foot, by keyboard and mouse: gets out of the car, walks, strafes and looks, walks into a
/// wall without passing it, buys every weapon in the weapon shop and fires each (emptying the pistol so it
/// reloads and marks a wall), buys armour, wakes a street prop with a shot, walks into the sea until drowned, comes round at the hospital and
/// drives on. Then the main steps again by pad and by touch. Every part is tried even when one before it
/// failed; the run fails when any did.
/// </summary>
public sealed partial class OnFootScenario : Scenario
{
    /// <summary>Money of the prepared save: enough for every weapon and the armour.</summary>
    private const int PreparedCash = 200_000, PreparedDiamonds = 20_000;

    /// <summary>The keys a failed part may have left held.</summary>
    private static readonly KeyCode[] HeldKeys = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow];

    private readonly PartLog parts = new();

    public override string Name => "on-foot";

    public override string Description => "walks, buys and fires every weapon, buys armour, drowns, revives and drives on; by keys and mouse, pad and touch";

    public override bool IsLong => true;

    public override void Run(ScenarioRun run)
    {
        parts.Clear();
        DataFolders.WithKept("on-foot", kept =>
        {
            PrepareSave(run, kept);
            Play(run, kept);
        });
        parts.ThrowIfAny();
    }

    /// <summary>A player with money to spend: the first start, with the balances written into the saved progress.</summary>
    private static void PrepareSave(ScenarioRun run, string kept)
    {
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g);
        DriveSteps.ReachSelection(p, g);
        g.Save.PlayerAnalytics.PlayerCash = PreparedCash;
        g.Save.PlayerAnalytics.PlayerDiamonds = PreparedDiamonds;
        g.Save.PlayerAnalytics.SaveMe("prepared save");
        DataFolders.Keep(p, kept);
    }

    private void Play(ScenarioRun run, string kept)
    {
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g, prepareData: data => DataFolders.Copy(kept, data));
        DriveSteps.ReachSelection(p, g);
        DriveSteps.PlaySelected(p, g);
        p.WaitSeconds(0.5);
        var steps = new OnFootSteps(p, g);
        Part(p, "getting out", steps.GetOut);
        Part(p, "walking, strafing and looking", steps.WalkAndLook);
        Part(p, "walking into a wall", steps.WalkIntoWall);
        Part(p, "buying and firing every weapon", steps.BuyAndFireEveryWeapon);
        Part(p, "buying armour", steps.BuyArmour);
        Part(p, "waking a prop", steps.WakeAProp);
        Part(p, "blowing up a traffic car beside a burning one", steps.BlowUpTrafficCars);
        Part(p, "drowning", steps.Drown);
        Part(p, "reviving at the hospital", steps.Revive);
        Part(p, "driving on", steps.DriveOn);
        Part(p, "by pad", steps.ByPad);
        Part(p, "by touch", steps.ByTouch);
    }

    private void Part(ScenarioPlayer p, string name, Action part) => parts.Run(p, name, part, HeldKeys);
}
