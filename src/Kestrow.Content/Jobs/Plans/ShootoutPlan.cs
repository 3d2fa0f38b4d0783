namespace Kestrow.Content.Jobs.Plans;

/// <summary>A shootout: the radio offer, the brief on the way, and its waves in order.</summary>
public sealed record ShootoutPlan(string Place, string Offer, string DriveBrief, WavePlan[] Waves)
{
    /// <summary>Seconds over which the cash reward falls from its best to half of it.</summary>
    public float BonusTime { get; init; } = 120f;

    public bool HasHostages
    {
        get
        {
            foreach (WavePlan wave in Waves)
            {
                if (wave.Hostages.Length > 0)
                {
                    return true;
                }
            }
            return false;
        }
    }
}
