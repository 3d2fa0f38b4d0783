using System.Globalization;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Missions.Jobs;

/// <summary>The texts of a won job's result popup.</summary>
public static class JobResults
{
    public const string Title = "Mission Complete!";

    /// <summary>
    /// The popup's body. <paramref name="paid"/> is the cash paid, <paramref name="cash"/> the same before
    /// rounding, <paramref name="fine"/> what the hostages cost and <paramref name="experience"/> the XP to come.
    /// </summary>
    public static string Body(MissionType kind, int jobState, int hostages, int hostagesKilled, int paid, float cash, float fine, int experience)
    {
        string c = paid.ToString(CultureInfo.InvariantCulture);
        string x = experience.ToString(CultureInfo.InvariantCulture);
        switch (kind)
        {
            case MissionType.CHASE_BIKE when jobState == MishMan.JOBSTATE_ARRESTED:
                return "Nice job!\n+ " + MonoBase.doCash(c) + "\n+ " + x + "XP";
            case MissionType.CHASE_BIKE:
                // The fine shown is the half withheld, which equals the payout; written truncated.
                return "You killled the rider!\n [FF2222]FINED[-]: :cash_small:" + ((int)cash).ToString(CultureInfo.InvariantCulture) + "!\n+ "
                    + MonoBase.doCash(c) + "\n+ " + x + "XP\n(Next time use handcuffs!)";
            case MissionType.CHASE_CAR:
                return "Nice job! You stopped the dangerous driver \n+ " + MonoBase.doCash(c) + "\n+ " + x + "XP";
            case MissionType.ESCORT_CAR:
                return "Nice job!\n+ " + MonoBase.doCash(c) + "\n+ " + x + "XP";
        }
        string head = "Nice job!\n+" + MonoBase.doCash("") + c;
        if (hostages < 1)
        {
            return head + "\n" + x + " XP!";
        }
        if (hostagesKilled < 1)
        {
            return head + "\n+ All hostages rescued!";
        }
        string fined = head + "\n- [FF5500]FINED! :cash_small:" + JobRules.Pay(fine).ToString(CultureInfo.InvariantCulture) + "\n";
        bool all = hostagesKilled >= hostages;
        bool many = hostages > 1;
        return fined + (all
            ? many ? "(for killing hostages)" : "(for killing the hostage)"
            : many ? "(for leaving hostages)" : "(for leaving the hostage)");
    }
}
