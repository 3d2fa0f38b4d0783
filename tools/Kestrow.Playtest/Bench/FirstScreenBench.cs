using System.Diagnostics;
using Kestrow.Content;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Bench;

/// <summary>
/// Time to the first screen: from creating the host, through building the game's own scene (stage, services,
/// save manager, sound manager and its sound bank, screens and menus, director), to the end of the frame that
/// shows the loading screen.
/// </summary>
internal static class FirstScreenBench
{
    /// <summary>Frames allowed for the loading screen to come up before the run counts as not ready.</summary>
    public const int MaxFrames = 300;

    public static void Run(BenchJson json)
    {
        long start = Stopwatch.GetTimestamp();
        using var host = new GameHost(new HostOptions { Clock = new ManualClock(), FailOnException = true });
        // The director is what shows the loading screen when it starts.
        GameSceneParts game = GameScene.Build(host);
        double builtMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        bool ready = false;
        int frames = 0;
        while (!ready && frames < MaxFrames)
        {
            host.Step();
            frames++;
            ready = game.Screens.Screens.StartupLoadingScreen is { ActiveInHierarchy: true };
        }
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        json.Add("first_screen_ms", ms, "0.0");
        json.Add("first_screen_build_ms", builtMs, "0.0");
        json.Add("first_screen_frames", frames);
        json.Add("first_screen_ready", ready);
    }
}
