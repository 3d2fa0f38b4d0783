using System.Globalization;
using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Missions.Experience;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Player.Vehicles;
using static Kestrow.Game.Services.DevTools.DebugGridKind;

namespace Kestrow.Game.Services.DevTools;

// The console's grid and what each of its buttons does to the running game.
public sealed partial class SimpleDebug
{
    public const int CashGift = 26000, DiamondGift = 2250, ExperienceGift = 10000;

    /// <summary>Seconds a day back, so the daily reward is due again.</summary>
    public const int SecondsPerDay = 86400;

    /// <summary>The keys of the job buttons; "Fail Mission" has one of its own beside "Complete Mission".</summary>
    public const KeyCode WarpKey = KeyCode.Alpha0, PromptKey = KeyCode.Alpha9, FailKey = KeyCode.RightBracket, CompleteKey = KeyCode.LeftBracket,
        ForceBannerKey = KeyCode.Alpha3;

    /// <summary>How many level buttons go under the first levels heading.</summary>
    public const int FirstLevelsCount = 10;

    public const string TestPurchaseTitle = "Test purchase";

    /// <summary>Seconds an in-game message of the console stays, and of its fades.</summary>
    private const float MessageSeconds = 5f, MessageFade = 1f;

    /// <summary>Metres above the job's target the player lands on a warp, so the fall settles on the ground.</summary>
    private const float WarpLift = 1f;

    /// <summary>The grid in drawing order for a game with <paramref name="jobCount"/> configured jobs.</summary>
    public static List<DebugGridEntry> BuildEntries(int jobCount)
    {
        List<DebugGridEntry> e =
        [
            new(Header, "UNLOCKS"),
            new(Button, "Consume \n+ Clear Settings", Action: d => d.WipeData()),
            new(SubHeader, "+ / -"),
            new(Button, "Add Cash", Action: _ => playerMan?.AdjustPlayerCash(CashGift)),
            new(Button, "Add Diamonds", Action: _ => playerMan?.AdjustPlayerDiamonds(DiamondGift)),
            new(Button, "Daily Reward", Action: _ => DailyRewardDue()),
            new(Button, "XP", Action: _ => ExpBar.instance?.addExp(ExperienceGift)),
            new(SubHeader, "Fuel n health"),
            new(Button, "Add Fuel", Action: _ => fuelMan?.DrainFuel(-HalfTank())),
            new(Button, "Drain Fuel", Action: _ => fuelMan?.DrainFuel(HalfTank())),
            new(Button, "Add Health + Armor", Action: _ => Heal(-1f, 0.5f)),
            new(Button, "Drain Health + Armor", Action: _ => Heal(1f, 0f)),
            new(SubHeader, "ADS"),
            new(Button, "Force Banner (top)", ForceBannerKey, _ => ForceTopBanner()),
            new(Button, "Test SUITE", Action: _ => OpenAdInspector()),
            new(Button, "refresh SBT", Action: _ => RefreshSmartBanner()),
            new(Button, "Smart Banner", Action: _ => ShowSmartBanner(top: true)),
            new(Button, "Smart Banner Bottom", Action: _ => ShowSmartBanner(top: false)),
            new(Button, "Square Banner Somewhere"),
            new(Button, "Hide Banner", Action: _ => HideBanner()),
            new(Button, "Destroy Banner", Action: _ => HideBanner()),
            new(Button, "Show Interstitial", Action: _ => ShowInterstitial()),
            new(Button, "Refresh Zeloq Square", Action: _ => RefreshCrossPromotion(slot: 1)),
            new(Button, "Refresh Zeloq Tall", Action: _ => RefreshCrossPromotion(slot: 2)),
            new(SubHeader, "Missions"),
            new(Button, "WARP", WarpKey, _ => Warp()),
            new(Button, "Prompt Mission", PromptKey, _ => PromptAnyJob()),
            new(Button, "Fail Mission", FailKey, _ => FailJob()),
            new(Button, "Complete Mission", CompleteKey, _ => CompleteJob()),
            new(SubHeader, "LEVELS (1)"),
        ];
        for (int n = 1; n <= Math.Min(FirstLevelsCount, jobCount); n++)
        {
            e.Add(LevelButton(n));
        }
        e.Add(new(SubHeader, "LEVELS (2)"));
        for (int n = FirstLevelsCount + 1; n <= jobCount; n++)
        {
            e.Add(LevelButton(n));
        }
        e.AddRange(
        [
            new(SubHeader, "Misc"),
            new(Button, "Prompt", Action: _ => messageMan?.ShowMessage("Hello!", MessageSeconds, MessageFade, false, true)),
            new(Button, "ForceIAP", Action: d => d.Keyboard = KeyboardPrompt.Open("Enter product id to test..", secure: false)),
            new(Button, "Close", Action: d => d.Close()),
            new(Button, "Hide", Action: d => d.Hide()),
            new(SubHeader, "Dev (DO NOT TEST!)"),
            new(Button, "Flip Cam Time Source", Action: _ => FlipCameraTimeSource()),
            new(Button, "TransformOnly", Action: _ => FlipTransformOnly()),
            new(Button, "GetState", Action: _ => ShowBannerState()),
        ]);
        return e;
    }

    private static DebugGridEntry LevelButton(int n) =>
        new(Button, "Level " + n.ToString(CultureInfo.InvariantCulture), Action: _ => MishMan.self?.PromptMission(n - 1));

    private static float HalfTank() => (fuelMan?.MaxFuelFreeplay ?? 0f) * 0.5f;

    /// <summary>Half the health bar the way of <paramref name="direction"/> (-1 heals, 1 hurts), then the armour to <paramref name="armor"/>.</summary>
    private static void Heal(float direction, float armor)
    {
        if (fuelMan is not FuelManager vitals)
        {
            return;
        }
        vitals.DrainHealth(direction * vitals.MaxHealthFreeplay * 0.5f, false, FuelManager.DamageReasons.Unknown);
        vitals.SetArmor(armor, true);
    }

    private static void DailyRewardDue()
    {
        DateTime now = GameHost.Current?.Clock.UtcNow ?? DateTime.UnixEpoch;
        long seconds = (long)(now - DateTime.UnixEpoch).TotalSeconds - SecondsPerDay;
        settings.dailyRewardTimestamp = (int)Math.Clamp(seconds, 0L, int.MaxValue);
        screenMan?.SetScreen(ScreenType.DailyRewardScreen, true);
    }

    /// <summary>To the job's target: the vehicle with its camera while driving, else the player on foot.</summary>
    private static void Warp()
    {
        if (MishMan.self is not MishMan jobs || gm is not GameManager director)
        {
            return;
        }
        Vector3 target = jobs.lastKnownTargetPos;
        if (director.isInVehicleMode)
        {
            if (director.playerOrVehicle is Transform vehicle)
            {
                director.SeamlessTeleport(target - vehicle.Position);
            }
        }
        else
        {
            playerHandler?.SetSpawnPosition(target + (Vector3.UnitY * WarpLift), playerHandler.Transform.Forward);
        }
    }

    private static void PromptAnyJob()
    {
        if (MishMan.self is { isMissionPrompted: false, isInMission: false } jobs)
        {
            jobs.PromptMission(-1);
        }
    }

    /// <summary>Only a job that runs and has not ended can fail or be won; without one the buttons do nothing, so no reward is paid for nothing.</summary>
    private static MishMan? RunningJob() => MishMan.self is { isInMission: true, isInMissionEndStage: false } jobs ? jobs : null;

    private static void FailJob() => RunningJob()?.MissionFailed(MishMan.FailReason.OutOfTime, false);

    private static void CompleteJob() => RunningJob()?.MissionComplete();

    private static void FlipCameraTimeSource()
    {
        if (camMan is { } cam)
        {
            cam.dbgCamUsePhysicsStep = !cam.dbgCamUsePhysicsStep;
            messageMan?.ShowMessage("flippyflip " + (cam.dbgCamUsePhysicsStep ? "True" : "False"), MessageSeconds, MessageFade, true, true);
        }
    }

    private static void FlipTransformOnly()
    {
        if (camMan is { } cam)
        {
            cam.transformOnly = !cam.transformOnly;
            messageMan?.ShowMessage("using transformOnly: " + (cam.transformOnly ? "True" : "False"), MessageSeconds, MessageFade, true, true);
        }
    }

    private static void ShowBannerState()
    {
        string state = "banner state is " + BannerVisibility();
        popupMan?.ShowMessage(state, state);
    }
}
