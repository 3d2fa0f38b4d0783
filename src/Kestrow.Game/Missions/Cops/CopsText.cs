using System.Globalization;
using Kestrow.Game.Core.DailyRewards;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Missions.Cops;

/// <summary>The cops' arithmetic and the texts the cops screen and its popups show, as pure functions.</summary>
public static class CopsText
{
    /// <summary>Font sizes of the card's status line.</summary>
    public const int CompleteSize = 25, OnMissionSize = 29, ReadySize = 25, ForHireSize = 36;

    public const string MissionCompleteStatus = "[b]MISSION COMPLETE[/b]\nTAP TO COLLECT REWARD";

    public const string ReadyStatus = "[b]READY[/b]\nTAP TO SEND ON MISSION";

    public const string FreeUpgradeLabel = "TAP TO UPGRADE\n[b]FREE[/b]";

    public const string MaxLabel = "MAX";

    public const string FreeHireStatus = "TAP TO HIRE\n[b]FREE[/b]";

    private static string Int(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string TwoDigits(int n) => n.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Whole seconds of an assignment of base time <paramref name="baseSeconds"/> for a cop at weapon level <paramref name="weaponLevel"/>: each level takes a tenth off, and from level 10 it is due at once.</summary>
    public static int Duration(int weaponLevel, int baseSeconds)
    {
        float factor = 1f - 0.1f * weaponLevel;
        float seconds = factor * baseSeconds;
        return (int)MathF.Truncate(seconds);
    }

    /// <summary>Seconds as minutes and seconds, each at least two digits: 90 is "01:30".</summary>
    public static string Clock(int seconds) => TwoDigits(seconds / 60) + ":" + TwoDigits(seconds % 60);

    /// <summary>The reward list of an assignment, with no separator between the entries.</summary>
    public static string listRewards(Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        var text = new System.Text.StringBuilder("[b]REWARD[/b]\n");
        foreach (MissionReward r in mission.rewards)
        {
            switch (r.type)
            {
                case RewardType.Cash:
                    text.Append(Int(r.quantity)).Append(" :cash_small:");
                    break;
                case RewardType.Diamond:
                    text.Append(Int(r.quantity)).Append(" :diamond_small:");
                    break;
                case RewardType.Experience:
                    text.Append(Int(r.quantity)).Append(" EXP");
                    break;
            }
        }
        return text.ToString();
    }

    /// <summary>The card's status line and its font size, at <paramref name="now"/> on the cop clock; null for a cop for hire, which the caller handles.</summary>
    public static (string Text, int Size) Status(CopSaveData record, Cop cop, int now)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(cop);
        switch (record.status)
        {
            case copStatus.OnJob when record.jobTimestamp < now:
                return (MissionCompleteStatus, CompleteSize);
            case copStatus.OnJob:
                int left = record.jobTimestamp - now;
                return ("[b]ON MISSION: " + Clock(left) + "[/b]\nTAP TO SEND BACKUP", OnMissionSize);
            case copStatus.Hired:
                return (ReadyStatus, ReadySize);
            default:
                return (cop.purchasePrice == 0 ? FreeHireStatus : "TAP TO HIRE\n[b]" + Int(cop.purchasePrice) + " :cash_small:[/b]", ForHireSize);
        }
    }

    /// <summary>The card's stats: level, experience into the level against its size, assignments done and the weapon's speed-up.</summary>
    public static string Stats(AnalyticsStore progress, CopSaveData record)
    {
        ArgumentNullException.ThrowIfNull(progress);
        ArgumentNullException.ThrowIfNull(record);
        return Int(progress.getLevel(record.Exp)) + "\n" + Int(progress.getExp(record.Exp)) + "/" + Int(progress.getExpForNextLevel(record.Exp)) + "\n"
            + Int(record.missionsComplete) + "\n" + Int(10 * record.weaponID) + "%";
    }

    /// <summary>The upgrade button's label: empty for a cop for hire, free for the first cop's first upgrade, MAX at a level that costs nothing.</summary>
    public static string UpgradeLabel(int copId, CopSaveData record, int levelPrice)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.status == copStatus.ForHire)
        {
            return "";
        }
        if (copId == 0 && record.weaponID == 0)
        {
            return FreeUpgradeLabel;
        }
        return levelPrice == 0 ? MaxLabel : "TAP TO UPGRADE\n[b]" + Int(levelPrice) + ":cash_small:[/b]";
    }

    /// <summary>The hire popup's body and buttons.</summary>
    public static (string Body, string Yes, string No) HireQuestion(Cop cop)
    {
        ArgumentNullException.ThrowIfNull(cop);
        return cop.purchasePrice > 0
            ? ("Hire [b]" + cop.copName + "[-] for " + MonoBase.doCash(Int(cop.purchasePrice)) + "?", "Hire", "Back")
            : ("Hire " + cop.copName + " for " + MonoBase.doCash("FREE") + "?", "[b]HIRE", "NOPE");
    }

    public static string HireShortfall(Cop cop, int shortfall)
    {
        ArgumentNullException.ThrowIfNull(cop);
        return "[b]NOT ENOUGH CASH TO HIRE[/b]\n" + cop.copName + " [b][FFAA00](NEED " + shortfall.ToString("N0", CultureInfo.InvariantCulture) + " MORE)[-][/b]";
    }

    public static string UpgradeQuestion(Cop cop, int weaponLevel, int price)
    {
        ArgumentNullException.ThrowIfNull(cop);
        return "Upgrade " + cop.copName + "'s weapon for " + MonoBase.doCash(price > 0 ? Int(price) : "FREE") + "?\n\nIncreases mission speed by " + Int(10 * weaponLevel + 10) + "%";
    }

    public static string UpgradeShortfall(Cop cop, int shortfall)
    {
        ArgumentNullException.ThrowIfNull(cop);
        return "[b]NOT ENOUGH CASH TO UPGRADE " + cop.copName + "'s  WEAPON[FFAA00](NEED " + shortfall.ToString("N0", CultureInfo.InvariantCulture) + " MORE)[-][/b]";
    }

    public static string BackupQuestion(int cost) => "Skip the mission timer?\n\nCost: " + MonoBase.doDiamonds(Int(cost));

    /// <summary>The analytics value of a weapon upgrade: the cop's name in lower case with blanks as underscores, and the cop's level as last shown.</summary>
    public static string UpgradeAnalyticsValue(Cop cop)
    {
        ArgumentNullException.ThrowIfNull(cop);
        return ",cop_" + cop.copName.ToLowerInvariant().Replace(' ', '_') + ",cop_level_" + Int(cop.cachedLevel);
    }

    /// <summary>An assignment row's stats: its rewards and the time it would take this cop.</summary>
    public static string MissionStats(Mission mission, int weaponLevel)
    {
        ArgumentNullException.ThrowIfNull(mission);
        return listRewards(mission) + "\n[b]TIME[/b]\n" + Clock(Duration(weaponLevel, mission.time));
    }

    public static string LevelRequired(int level) => "[b]LEVEL " + Int(level) + " REQUIRED[/b]";
}
