using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Experience;
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Content.Screens.Jobs;

/// <summary>The job manager in the scene, and its screens once the interface exists.</summary>
public static class JobScreens
{
    /// <summary>
    /// The job manager's own object. It comes before the save manager, which sizes the saved offer history by
    /// the job lists; the job content fills the lists right after.
    /// </summary>
    public static MishMan CreateManager() => new SceneObject("Job manager").Add(new MishMan());

    /// <summary>
    /// The offer panel, the job HUD and the experience bar on the in-game screen, and the level badge on the
    /// driving HUD (on foot the money panel shows the level).
    /// </summary>
    public static ExpBar Build(Transform uiRoot, Transform ingame, Transform drivingHud, MishMan jobs)
    {
        JobScreensBuilder.Build(uiRoot, ingame, jobs);
        LevelBadgeBuilder.Build(uiRoot, drivingHud);
        return ExperienceBarBuilder.Build(uiRoot, ingame);
    }
}
