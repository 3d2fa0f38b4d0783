using Kestrow.Content.Jobs.Plans;
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Content.Jobs;

/// <summary>
/// The radio's job list: every job once, kinds taken in turn so that neighbours differ. An entry's place in
/// this list is the job's index everywhere (the offer rotation, the saved offer history); index 2 is the
/// starter, the first shootout, offered to a new player until a job is won.
/// </summary>
public static class JobBoard
{
    public const int StarterIndex = 2;

    /// <summary>Each job's kind and its index in the list of its kind.</summary>
    public static readonly (MissionType Kind, int Sub)[] Order =
    [
        (MissionType.SHOOTOUT_NOHOSTAGES, 1),
        (MissionType.CHASE_BIKE, 0),
        (MissionType.SHOOTOUT_NOHOSTAGES, 0),
        (MissionType.CHASE_CAR, 4),
        (MissionType.ESCORT_CAR, 0),
        (MissionType.SHOOTOUT_HOSTAGES, 4),
        (MissionType.CHASE_BIKE, 1),
        (MissionType.SHOOTOUT_NOHOSTAGES, 2),
        (MissionType.CHASE_CAR, 5),
        (MissionType.ESCORT_CAR, 1),
        (MissionType.SHOOTOUT_HOSTAGES, 5),
        (MissionType.CHASE_BIKE, 2),
        (MissionType.SHOOTOUT_NOHOSTAGES, 3),
        (MissionType.CHASE_CAR, 6),
        (MissionType.ESCORT_CAR, 2),
        (MissionType.SHOOTOUT_HOSTAGES, 6),
        (MissionType.CHASE_BIKE, 3),
        (MissionType.CHASE_CAR, 7),
        (MissionType.ESCORT_CAR, 3),
        (MissionType.SHOOTOUT_HOSTAGES, 7),
    ];

    /// <summary>The offers, in job index order.</summary>
    public static List<RawMissionData> Offers()
    {
        var offers = new List<RawMissionData>(Order.Length);
        foreach ((MissionType kind, int sub) in Order)
        {
            offers.Add(new RawMissionData { MissionDescription = OfferText(kind, sub), myType = kind, subMissionID = sub });
        }
        return offers;
    }

    private static string OfferText(MissionType kind, int sub) => kind switch
    {
        MissionType.SHOOTOUT_NOHOSTAGES or MissionType.SHOOTOUT_HOSTAGES => ShootoutJobs.All[sub].Offer,
        MissionType.CHASE_BIKE or MissionType.CHASE_CAR => ChaseJobs.All[sub].Offer,
        _ => EscortJobs.All[sub].Offer,
    };
}
