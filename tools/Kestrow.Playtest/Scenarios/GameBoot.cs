using Kestrow.Content;
using Kestrow.Engine.Platform;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>The boot most scenarios start with: the real game scene, built as the program builds it.</summary>
public static class GameBoot
{
    /// <summary>
    /// Boots the game scene and hands back its <paramref name="parts"/>; the other arguments are those of
    /// <see cref="ScenarioRun.Boot"/>.
    /// </summary>
    public static ScenarioPlayer BootGame(this ScenarioRun run, out GameSceneParts parts, Action<string>? prepareData = null, PlatformServices? services = null, int? tier = null)
    {
        GameSceneParts? game = null;
        ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h), prepareData: prepareData, services: services, tier: tier);
        if (game == null)
        {
            p.Dispose();
            throw new ScenarioFailure("the game scene was not built");
        }
        parts = game;
        return p;
    }
}
