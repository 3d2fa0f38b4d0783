using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.UI.Buttons;

public sealed partial class ButtonHandler
{
    /// <summary>What the developer's money button gives.</summary>
    public const int DebugCashGift = 10000;

    public const int DebugDiamondGift = 1000;

    internal const string DebugMoneyTitle = "Debug Get More Money";
    internal const string DebugMoneyBody = "You just pressed the debug get more money button and got +10,000 money!";
    internal const string AlreadyInMissionTitle = "Already in a mission!";
    internal const string AlreadyInMissionBody = "You can't force a mission prompt while already being in a mission! Return to the menu if you want to quit the mission early!";
    internal const string NotInMissionTitle = "Not in a mission!";
    internal const string NotInMissionBody = "You need to be in a mission before you can complete it!";

    /// <summary>A job chosen by the usual rotation rules.</summary>
    private const int AnyMission = -1;

    private static void DebugGetMoreMoney()
    {
        ShowOkPopup(DebugMoneyTitle, DebugMoneyBody);
        PlayerAdjustCash(DebugCashGift);
        PlayerAdjustDiamonds(DebugDiamondGift);
    }

    /// <summary>Back to a first run: the store forgets the lasting products, the saves go, and the game closes.</summary>
    private static void DebugNukeDataAndPurchases()
    {
        StoreConsumeItem(UnlockEverythingProduct);
        StoreConsumeItem(RemoveAdsProduct);
        saveMan?.DeleteSaveData();
        // Deleting the saves writes fresh defaults; this leaves the store truly empty.
        GameHost.Current?.Preferences.DeleteAll();
        GameHost.Current?.Quit();
    }

    private static void DebugPromptMission()
    {
        if (MissionRunning())
        {
            ShowOkPopup(AlreadyInMissionTitle, AlreadyInMissionBody);
            return;
        }
        MissionPrompt(AnyMission);
    }

    private static void DebugCompleteMission()
    {
        if (MissionRunning())
        {
            MissionComplete();
            return;
        }
        ShowOkPopup(NotInMissionTitle, NotInMissionBody);
    }
}
