using System.Globalization;

namespace Kestrow.Game.Missions.Jobs;

/// <summary>
/// The arithmetic of a job that stands on its own: time budgets, soldier tiers, cash rewards with their
/// fines and rounding, and the HUD's number formats. All in 32-bit floating point, as the rewards are paid.
/// </summary>
public static class JobRules
{
    /// <summary>Metres at which the time budget stops growing.</summary>
    public const float BudgetFullDistance = 2000f;

    /// <summary>Seconds of a shootout's budget at 0 m, and what the distance adds up to its cap.</summary>
    public const float ShootoutBaseSeconds = 30f, ShootoutDistanceSeconds = 90f;

    /// <summary>Seconds of a chase's or escort's budget at 0 m, and what the distance adds.</summary>
    public const float PursuitBaseSeconds = 60f, PursuitDistanceSeconds = 140f;

    /// <summary>The starter job gives a new player this many times the time.</summary>
    public const float StarterBudgetFactor = 3f;

    /// <summary>Cash of a job done at once, and what a slow or damaged one loses at most.</summary>
    public const float BestCash = 2000f, CashSpread = 1000f;

    /// <summary>Each completed job raises the pay by this share.</summary>
    public const float PayRisePerJob = 0.05f;

    /// <summary>Damage at which an escorted car has lost the whole spread.</summary>
    public const float EscortFullDamage = 1000f;

    /// <summary>The soldiers' tiers run from 0 to this.</summary>
    public const int TopTier = 4;

    /// <summary>Completed jobs after which every soldier has the top tier.</summary>
    public const float JobsForTopTier = 40f;

    /// <summary>Share of the pay a shootout loses when every hostage dies.</summary>
    public const float HostageFineShare = 0.5f;

    /// <summary>The time budget in seconds for a job whose target stands <paramref name="distance"/> metres away.</summary>
    public static float TimeBudget(MissionType kind, float distance, bool starter)
    {
        float q = distance / BudgetFullDistance;
        if (kind < MissionType.CHASE_BIKE)
        {
            float budget = q < 0f ? ShootoutBaseSeconds : ShootoutBaseSeconds + (ShootoutDistanceSeconds * MathF.Min(q, 1f));
            return starter ? budget * StarterBudgetFactor : budget;
        }
        return q < 0f ? PursuitBaseSeconds : PursuitBaseSeconds + (PursuitDistanceSeconds * MathF.Min(q, 1f));
    }

    /// <summary>The range a soldier's tier is drawn from, for a difficulty count (completed jobs, less failures in escorts).</summary>
    public static (float Low, float High) TierBounds(int difficulty)
    {
        float low = (difficulty / JobsForTopTier) * TopTier;
        float high = difficulty * 0.25f;
        return (Math.Clamp(low, 0f, TopTier), Math.Clamp(high, 0f, TopTier));
    }

    /// <summary>The tier of a draw between the bounds, both included.</summary>
    public static int TierOf(float draw) => (int)MathF.Floor(draw);

    /// <summary>
    /// The cash a completion pays before rounding, and the fine taken for hostages. <paramref name="jobsCompleted"/>
    /// already counts this job; <paramref name="escortDamage"/> is the escorted car's accumulated damage.
    /// </summary>
    public static (float Cash, float Fine) Reward(MissionType kind, float timeInMission, float bonusTime, float escortDamage,
        int jobsCompleted, int jobState, int hostages, int hostagesKilled)
    {
        float c;
        if (kind == MissionType.ESCORT_CAR)
        {
            c = BestCash - (CashSpread * Math.Clamp(escortDamage / EscortFullDamage, 0f, 1f));
        }
        else
        {
            float r = timeInMission / bonusTime;
            c = r < 0f ? BestCash : BestCash - (CashSpread * MathF.Min(r, 1f));
        }
        c *= 1f + (PayRisePerJob * jobsCompleted);
        float fine = 0f;
        if (kind == MissionType.CHASE_BIKE && jobState != MishMan.JOBSTATE_ARRESTED)
        {
            c *= 0.5f;
        }
        else if (kind < MissionType.CHASE_BIKE && hostages >= 1)
        {
            float before = c;
            c *= 1f + ((float)hostagesKilled / hostages * -HostageFineShare);
            fine = before - c;
        }
        return (c, fine);
    }

    /// <summary>Whole cash: halves go to the even neighbour.</summary>
    public static int Pay(float cash) => (int)MathF.Round(cash, MidpointRounding.ToEven);

    /// <summary>The experience a completion gives, <paramref name="jobsCompleted"/> counting this job.</summary>
    public static int Experience(int jobsCompleted) => (5 * jobsCompleted) + 75;

    /// <summary>Two-digit minutes and seconds; the seconds keep the sign of the time.</summary>
    public static string FormatTime(float time)
    {
        int minutes = (int)MathF.Floor(time / 60f);
        int seconds = (int)MathF.Floor(time % 60f);
        return Pad2(minutes) + ":" + Pad2(seconds);
    }

    private static string Pad2(int value) => value.ToString(CultureInfo.InvariantCulture).PadLeft(2, '0');

    /// <summary>Metres with one decimal below 1000, none from 1000 on.</summary>
    public static string FormatDistance(float distance) =>
        distance.ToString(distance < 1000f ? "F1" : "F0", CultureInfo.InvariantCulture);

    /// <summary>What is left of a job vehicle, 0 to 1, from its damage and strength: 1 for a negative damage.</summary>
    public static float Remaining(float damage, float strength)
    {
        float f = damage / strength;
        return f < 0f ? 1f : 1f - MathF.Min(f, 1f);
    }

    /// <summary>The progress label of a remaining share: whole percent, rounded up.</summary>
    public static string Percent(float remaining) =>
        MathF.Ceiling(100f * remaining).ToString("N0", CultureInfo.InvariantCulture) + "%";

    /// <summary>The kind as analytics labels write it: lower case, blanks as underscores.</summary>
    public static string KindLabel(MissionType kind) => kind.ToString().ToLowerInvariant().Replace(' ', '_');

    /// <summary>The text a loud failure shows after "Job Failed!\n"; empty for an unknown reason.</summary>
    public static string FailText(MishMan.FailReason reason) => reason switch
    {
        MishMan.FailReason.QuitToMenu => "Quit to menu",
        MishMan.FailReason.QuitToVehicleSelect => "Quit to vehicle selection",
        MishMan.FailReason.VehicleDestroyed => "You died! (Vehicle destroyed)",
        MishMan.FailReason.PlayerKilled => "You died!",
        MishMan.FailReason.OutOfTime => "Ran out of time to reach destination",
        MishMan.FailReason.RespawnedVehicle => "Player respawned vehicle",
        MishMan.FailReason.EscortTargetDestroyed => "Escorted vehicle was destroyed!",
        _ => "",
    };
}
