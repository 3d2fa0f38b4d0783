namespace Kestrow.Content.Enemies;

/// <summary>How the job's enemies move, as the job manager is set up with it.</summary>
public static class EnemyTuning
{
    /// <summary>Metres per second a soldier covers its path at speed factor 1: a run, so the running clips play.</summary>
    public const float RunPace = 4.6f;
}
