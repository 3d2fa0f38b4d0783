namespace Kestrow.Content.Enemies;

/// <summary>How the job's enemies move, as the job manager is set up with it.</summary>
public static class EnemyTuning
{
    /// <summary>Metres per second a soldier covers its path at speed factor 1: a run, so the running clips play.</summary>
    public const float RunPace = 4.6f;

    /// <summary>Metres per second a gang car covers its path at speed factor 1: a street pace.</summary>
    public const float DrivePace = 13f;

    /// <summary>The factor on <see cref="RunPace"/> that moves a gang car at <paramref name="factor"/> times <see cref="DrivePace"/>.</summary>
    public static float DriveFactor(float factor) => DrivePace / RunPace * factor;
}
