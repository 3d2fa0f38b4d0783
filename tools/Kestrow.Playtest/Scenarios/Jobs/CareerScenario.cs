using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Popups;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Missions.Cops;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios.Jobs;

/// <summary>
/// A new player's career, by keys and mouse alone, from an empty data folder: ten radio jobs won and paid, the
/// rifle bought from the weapon shop as soon as the pay covers it, then a cop hired from the cops tab and a car
/// bought from the selection; that car wrecked in the sea and mended, the player killed at a shootout (unless a
/// fight on the way has killed him), and a quit by the back screen. A second start over the same folder must
/// find the cash, vehicles, weapons, cops, level and jobs done as they were left, and drive off in the car bought.
/// </summary>
public sealed partial class CareerScenario : Scenario
{
    /// <summary>Jobs the career wins before it goes shopping.</summary>
    public const int JobsToWin = 10;

    /// <summary>Offers the run may take or turn down on its way to the wins.</summary>
    private const int MostOffers = 100;

    /// <summary>What the career buys: a car, a gun (by its weapon id) and a cop (by the roster's order).</summary>
    public const string CarToBuy = "Patrol Estate";

    public const int GunToBuy = JobSteps.RifleId, CopToHire = 1;

    /// <summary>Game seconds a player standing in the open at a shootout may last.</summary>
    private const double StandingLimitSeconds = 180;

    /// <summary>Game seconds the death screen may take to come up once a fight is lost.</summary>
    private const double DeathScreenSeconds = 3;

    public override string Name => "career";

    public override string Description => "a new player's career by keys and mouse: ten jobs won, a car, a gun and a cop bought, killed, a car wrecked, quit, and everything kept at the next start";

    public override bool IsLong => true;

    public override string NotYetHeld =>
        "the autopilot's drives to the shootouts still stick against kerbs and walls, so jobs run out of time on the way, and now and then the walk back "
        + "to the car ends without getting in; the best run won eight of the ten jobs in sixty offers and seventy minutes of game time";

    public override void Run(ScenarioRun run)
    {
        DataFolders.WithKept("career", kept =>
        {
            Progress left = FirstStart(run, kept);
            SecondStart(run, kept, left);
        });
    }

    private static Progress FirstStart(ScenarioRun run, string kept)
    {
        using ScenarioPlayer p = JobSteps.BootOnTheRoad(run, out GameSceneParts g, out JobSteps steps);
        p.Expect(g.Save.PlayerAnalytics.TotalJobsCompleted == 0 && !g.Vehicles.CanUseVehicle(CarToBuy), "a new player's save");
        int deaths = WinJobs(p, g, steps);
        p.Expect(g.Player.Manager.weaponList[GunToBuy].isOwned, "the gun bought on the way");
        HireCop(p, g);
        BuyCar(p, g);
        WreckInTheSea(p, g);
        if (deaths == 0)
        {
            DieAtAShootout(p, g, steps);
        }
        Progress left = Progress.Of(g);
        p.Note($"leaving with {left}");
        DriveSteps.QuitByTheBackScreen(p, g, "career-quit");
        DataFolders.Copy(DataFolders.DataFolderOf(p), kept);
        return left;
    }

    private static void SecondStart(ScenarioRun run, string kept, Progress left)
    {
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g, prepareData: data => DataFolders.Copy(kept, data));
        DriveSteps.ReachSelection(p, g);
        Progress found = Progress.Of(g);
        p.Note($"found {found}");
        p.Expect(found == left, $"everything kept across the restart (left {left}; found {found})");
        p.Expect(g.VehicleScreens.Selection.bikeNameLabel?.Text == CarToBuy, $"the selection to show the {CarToBuy} driven last (shows '{g.VehicleScreens.Selection.bikeNameLabel?.Text}')");
        p.Shot("career-second-start");
        DriveSteps.PlaySelected(p, g);
        p.Expect(DriveSteps.TheCar(g).name == CarToBuy && !g.Vehicles.IsActiveVehicleDestroyed, $"the mended {CarToBuy} on the road (got {DriveSteps.TheCar(g).name})");
        p.HoldFor(KeyCode.W, 2.5);
        p.Expect(DriveSteps.Speed(g) > 3f, $"the {CarToBuy} to drive off (at {DriveSteps.Speed(g):0.0} m/s)");
    }

    /// <summary>
    /// Takes the radio's offers until ten jobs are won: shootouts fought on foot (with the gun, bought as soon as
    /// the earnings allow), and the other kinds by the job steps. A job lost on the way (out of time) or in a fight
    /// that kills the player is lost, as jobs are: he comes round at the hospital and drives on. Kinds in <see cref="GivenUp"/> are taken once, as the radio
    /// insists on every kind for a new player, and given up by the RESET button; after that they are turned down.
    /// </summary>
    /// <returns>The times the player was killed on the way.</returns>
    private static int WinJobs(ScenarioPlayer p, GameSceneParts g, JobSteps steps)
    {
        MishMan jobs = steps.Jobs;
        int won = 0, lost = 0, deaths = 0, riders = 0;
        for (int offer = 0; offer < MostOffers && won < JobsToWin; offer++)
        {
            steps.WaitForOffer(() => BackOnTheRoad(p, g));
            MissionType kind = jobs.missionType;
            bool givenUp = GivenUp.Contains(kind);
            if (Unreachable.Contains(jobs.lastPromptedMissionID) || (givenUp && g.Save.PlayerAnalytics.MissionTypesPlayed![(int)kind]))
            {
                p.Press(KeyCode.Escape);
                p.WaitUntil("the offer to be turned down", () => !jobs.IsOfferShowing, 3);
                continue;
            }
            int cash = g.Save.PlayerAnalytics.PlayerCash, failed = jobs.totalJobsFailed;
            steps.Accept();
            if (givenUp)
            {
                DriveSteps.ClickAndAgree(p, g, ButtonHandler.ButtonType.FlipVehicle, "the RESET button");
                p.WaitUntil("the job to be given up", () => jobs.totalJobsFailed == failed + 1 && !jobs.isInMission, 10);
                p.WaitUntil("the respawned car at the station", () => DriveSteps.Car(g) != null && g.Screens.Screens.IsScreenTopmost(ScreenType.Ingame), 10);
                continue;
            }
            if (kind is MissionType.SHOOTOUT_NOHOSTAGES or MissionType.SHOOTOUT_HOSTAGES)
            {
                if (!steps.TryDriveToSceneByLine())
                {
                    lost++;
                    p.Note($"ran out of time on the way to job {jobs.lastPlayerMissionID} ({kind})");
                    p.WaitUntil("the lost job to be over", () => !jobs.isInMission, 10);
                    BackOnTheRoad(p, g);
                    continue;
                }
                steps.GetOut();
                steps.Fight(() => jobs.jobState == MishMan.JOBSTATE_ENGAGED, won == 0 ? "career-first-fight" : null);
                if (jobs.totalJobsFailed > failed)
                {
                    lost++;
                    p.WaitSeconds(DeathScreenSeconds);
                    if (g.Screens.Screens.IsScreenActive(ScreenType.OutOfHealth))
                    {
                        deaths++;
                        p.Note($"killed at job {jobs.lastPlayerMissionID} ({kind}); coming round at the hospital");
                        new OnFootSteps(p, g).Revive();
                        steps.BackInTheCar();
                    }
                    else
                    {
                        p.Note($"lost job {jobs.lastPlayerMissionID} ({kind}) in the fight (job state {jobs.jobState})");
                        BackOnTheRoad(p, g);
                    }
                    continue;
                }
            }
            else
            {
                steps.Win(kind, cuffRider: kind == MissionType.CHASE_BIKE && riders++ % 2 == 0);
            }
            steps.ConfirmResult();
            int paid = g.Save.PlayerAnalytics.PlayerCash - cash;
            won++;
            p.Note($"won job {jobs.lastPlayerMissionID} ({kind}), {won} of {JobsToWin}: paid {paid}, cash {g.Save.PlayerAnalytics.PlayerCash}");
            p.Expect(paid >= JobRules.Pay(JobRules.BestCash - JobRules.CashSpread), $"the win to pay at least a slow job's cash (paid {paid})");
            BuyGunWhenAffordable(p, g, steps);
            steps.BackInTheCar();
            steps.RepairIfOffered();
        }
        p.Note($"{won} jobs won, {lost} lost ({deaths} killed), cash {g.Save.PlayerAnalytics.PlayerCash}, level {g.Save.PlayerAnalytics.getLevel()}");
        p.Expect(won == JobsToWin && jobs.totalJobsCompleted == JobsToWin, $"{JobsToWin} jobs won (won {won}, completed {jobs.totalJobsCompleted})");
        p.Shot("career-ten-jobs");
        return deaths;
    }

    /// <summary>
    /// Job kinds the career does not play through: the autopilot's car still sticks against walls in chases,
    /// and an escort's waves are too much for the pistol alone.
    /// </summary>
    private static readonly HashSet<MissionType> GivenUp = [MissionType.CHASE_CAR, MissionType.CHASE_BIKE, MissionType.ESCORT_CAR];

    /// <summary>
    /// Shootouts the autopilot's car does not reach fit to fight: it sticks in the west yards off the shore row on
    /// the way to 19, and stops at 7 with the driver's door against a wall. Turned down.
    /// </summary>
    private static readonly HashSet<int> Unreachable = [7, 19];

    /// <summary>The cops tab by its key, the second cop's card by the pointer, and the hire question's yes.</summary>
    private static void HireCop(ScenarioPlayer p, GameSceneParts g)
    {
        CopsManager cops = CopsManager.self ?? throw new ScenarioFailure("there is no cops manager");
        PopupManager popups = g.Screens.Popups;
        int cash = g.Save.PlayerAnalytics.PlayerCash, price = cops.cops[CopToHire].purchasePrice;
        p.Press(KeyCode.K);
        p.WaitUntil("the cop list", () => cops.IsCopListShowing, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(0.5);
        p.Click(DaysScenario.Rect(cops.copUIPage[CopToHire].container, "the cop's card"));
        p.WaitUntil("the hire question", () => popups.IsOpen && popups.titleLabel?.Text.Contains("Hire Cop", StringComparison.Ordinal) == true, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(0.5);
        p.Shot("career-hire");
        p.Click(DaysScenario.Rect(popups.yesContainer, "the hire button"));
        p.WaitUntil("the popup to close", () => !popups.IsOpen, DriveSteps.ScreenLimitSeconds);
        p.Expect(cops.Record(CopToHire).status == copStatus.Hired && g.Save.PlayerAnalytics.PlayerCash == cash - price,
            $"{cops.cops[CopToHire].copName} hired for {price} ({cops.Record(CopToHire).status}, cash {cash} -> {g.Save.PlayerAnalytics.PlayerCash})");
        p.Press(KeyCode.Escape);
        p.WaitUntil("the cops tab to close", () => cops.container?.ActiveSelf == false && !g.Director.isPaused, DriveSteps.ScreenLimitSeconds);
    }

    /// <summary>Once the earnings cover the gun: out of the car (when in it), the weapon shop by Tab, the gun bought for cash and taken in hand.</summary>
    private static void BuyGunWhenAffordable(ScenarioPlayer p, GameSceneParts g, JobSteps steps)
    {
        var gun = g.Player.Manager.weaponList[GunToBuy];
        int cash = g.Save.PlayerAnalytics.PlayerCash;
        if (gun.isOwned || cash < gun.price)
        {
            return;
        }
        if (g.Director.isInVehicleMode)
        {
            steps.GetOut();
        }
        new OnFootSteps(p, g).Equip(GunToBuy);
        p.Expect(gun.isOwned && g.Save.PlayerAnalytics.PlayerCash == cash - gun.price, $"the {gun.name} bought with the earnings (cash {cash} -> {g.Save.PlayerAnalytics.PlayerCash})");
        p.Shot("career-gun");
    }

    /// <summary>CHANGE to the selection, the car shown by the arrows, bought by its cash button, and played.</summary>
    private static void BuyCar(ScenarioPlayer p, GameSceneParts g)
    {
        int cash = g.Save.PlayerAnalytics.PlayerCash;
        PopupManager popups = g.Screens.Popups;
        DriveSteps.ClickAndAgree(p, g, ButtonHandler.ButtonType.ShowBikeSelect, "the CHANGE button");
        p.WaitUntil("the vehicle selection", () => g.Screens.Screens.IsScreenTopmost(ScreenType.BikeSelect), DriveSteps.EntryLimitSeconds);
        BikeSteps.Show(p, g, CarToBuy);
        p.Click(DriveSteps.ActionButton(g.VehicleScreens.Selection.Object, ButtonHandler.ButtonType.SelectBikeCash, "the cash price button"));
        p.WaitUntil("the purchase question", () => popups.IsOpen, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(1.0);
        p.Shot("career-buy-car");
        p.Click(DaysScenario.Rect(popups.yesContainer, "the buy button"));
        p.WaitUntil("the purchase", () => g.Vehicles.CanUseVehicle(CarToBuy), DriveSteps.ScreenLimitSeconds);
        int price = g.Vehicles.vehicles.Find(v => v.name == CarToBuy)!.Price;
        p.Expect(g.Save.PlayerAnalytics.PlayerCash == cash - price, $"the {CarToBuy} bought for {price} (cash {cash} -> {g.Save.PlayerAnalytics.PlayerCash})");
        p.WaitUntil("the popup to close", () => !popups.IsOpen, DriveSteps.ScreenLimitSeconds);
        DriveSteps.PlaySelected(p, g);
        p.Expect(DriveSteps.TheCar(g).name == CarToBuy, $"the {CarToBuy} on the road (got {DriveSteps.TheCar(g).name})");
    }

    /// <summary>From the station down to the beach and on into the sea; the wreck shows the selection, whose play button mends it for cash.</summary>
    private static void WreckInTheSea(ScenarioPlayer p, GameSceneParts g)
    {
        var driver = new KeyDriver(p, g) { CruiseSpeed = 16f };
        driver.Route("to the beach", DriveScenario.WayToTheBeach(DriveSteps.Position(g), DriveSteps.TheCar(g).vehicleObject!.Transform.Forward));
        driver.Towards(DriveScenario.IntoTheSea, 12f, DriveScenario.IntoTheSeaSeconds);
        p.WaitUntil("the car to be wrecked", () => g.Vehicles.IsActiveVehicleDestroyed, 10);
        p.WaitUntil("the vehicle selection after the wreck", () => g.Screens.Screens.IsScreenTopmost(ScreenType.BikeSelect), VehicleManager.WreckShowSeconds + 5);
        p.Shot("career-wreck");
        int cash = g.Save.PlayerAnalytics.PlayerCash;
        PlayMended(p, g);
        p.Expect(!g.Vehicles.IsActiveVehicleDestroyed && g.Save.PlayerAnalytics.PlayerCash < cash, $"the wreck mended for cash (cash {cash} -> {g.Save.PlayerAnalytics.PlayerCash})");
    }

    /// <summary>
    /// The selection's play button on the wreck it shows, yes to the repair question, and into the mended car
    /// (a wreck brings the player round on foot beside it).
    /// </summary>
    private static void PlayMended(ScenarioPlayer p, GameSceneParts g)
    {
        p.Click(DriveSteps.ActionButton(g.VehicleScreens.Selection.Object, ButtonHandler.ButtonType.SelectBike, "the selection's play button"));
        PopupManager popups = g.Screens.Popups;
        p.WaitUntil("the repair question", () => popups.IsOpen, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(1.0);
        p.Click(DaysScenario.Rect(popups.yesContainer, "the repair button"));
        DriveSteps.WaitDriving(p, g);
        if (!g.Director.isInVehicleMode)
        {
            p.Press(KeyCode.C);
            p.WaitUntil("in the mended car", () => g.Director.isInVehicleMode, 3);
        }
    }

    /// <summary>Back to driving after a job lost or a wreck: a wrecked car is mended rather than left for another vehicle, then the way back finds the rest.</summary>
    private static void BackOnTheRoad(ScenarioPlayer p, GameSceneParts g)
    {
        if (g.Screens.Screens.IsScreenTopmost(ScreenType.BikeSelect) && !g.Screens.Popups.IsOpen && g.Vehicles.IsActiveVehicleDestroyed)
        {
            p.Note("the car was wrecked on the way: mending it");
            PlayMended(p, g);
        }
        new WayBack(p, g).ToDriving();
    }

    /// <summary>A shootout taken and driven to; the player stands in the open without firing until killed, and comes round at the hospital.</summary>
    private static void DieAtAShootout(ScenarioPlayer p, GameSceneParts g, JobSteps steps)
    {
        MishMan jobs = steps.Jobs;
        int failed = jobs.totalJobsFailed;
        for (int tries = 0; ; tries++)
        {
            for (int offer = 0; ; offer++)
            {
                steps.WaitForOffer(() => BackOnTheRoad(p, g));
                if (jobs.missionType is MissionType.SHOOTOUT_NOHOSTAGES or MissionType.SHOOTOUT_HOSTAGES && !Unreachable.Contains(jobs.lastPromptedMissionID))
                {
                    break;
                }
                p.Expect(offer < MostOffers, "a shootout to be offered");
                p.Press(KeyCode.Escape);
                p.WaitUntil("the offer to be turned down", () => !jobs.IsOfferShowing, 3);
            }
            steps.Accept();
            if (steps.TryDriveToSceneByLine())
            {
                break;
            }
            p.Expect(tries < 2, "to reach a shootout in time in three tries");
            failed = jobs.totalJobsFailed;
            p.WaitUntil("the lost job to be over", () => !jobs.isInMission, 10);
            BackOnTheRoad(p, g);
        }
        steps.GetOut();
        p.WaitUntil("the gunmen to kill the player", () => g.Screens.Screens.IsScreenActive(ScreenType.OutOfHealth), StandingLimitSeconds);
        p.Shot("career-killed");
        p.WaitUntil("the job to be lost with the player's death", () => jobs.totalJobsFailed == failed + 1 && !jobs.isInMission, 3);
        new OnFootSteps(p, g).Revive();
        p.Press(KeyCode.C);
        p.WaitUntil("back in the car at the hospital", () => g.Director.isInVehicleMode, 3);
    }
}
