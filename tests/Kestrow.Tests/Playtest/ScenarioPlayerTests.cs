/*
 * Tests the scenario player by writing small scenarios inline and playing them through the real
 * runner with a headless driver. Play wraps a lambda in a Scenario and returns the result; inside
 * it, run.Boot starts a game whose set-up callback places the objects to watch. What a scenario
 * saw is carried out through captured locals, and the asserts on them come after Play returns.
 * Failures inside a run come back as a result with a message, not as an exception.
 */
using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;
using Kestrow.Playtest.Scenarios;

namespace Kestrow.Tests.Playtest;

/// <summary>The steps reach the game the way a device's events do, and failures end the run with a reason.</summary>
[Collection(HostCollection.Name)]
public sealed class ScenarioPlayerTests
{
    /// <summary>Writes down, frame by frame, what game code reading <see cref="Input"/> sees.</summary>
    private sealed class InputWatcher : Behaviour
    {
        /// <summary>
        /// Entries are added in the order of the checks in OnFrame, so two events in one frame are
        /// listed key, mouse, pad, touch.
        /// </summary>
        public List<string> Seen { get; } = [];

        protected internal override void OnFrame()
        {
            if (Input.GetKeyDown(KeyCode.Space))
            {
                Seen.Add("space down");
            }
            if (Input.GetKeyUp(KeyCode.Space))
            {
                Seen.Add("space up");
            }
            if (Input.GetMouseButtonDown(0))
            {
                Seen.Add($"click down {Input.MousePosition}");
            }
            if (Input.GetMouseButtonUp(0))
            {
                Seen.Add($"click up {Input.MousePosition}");
            }
            if (Input.MainGamepad?.GetButtonDown(GamepadButton.South) == true)
            {
                Seen.Add("pad south down");
            }
            foreach (Touch t in Input.Touches)
            {
                // Other phases are skipped, because a touch held over several frames would add an
                // entry for each frame.
                if (t.Phase is TouchPhase.Began or TouchPhase.Ended)
                {
                    Seen.Add($"touch {t.Phase} {t.Position}");
                }
            }
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom in OnFrame");
    }

    /// <summary>A scenario written inline, for testing the steps themselves.</summary>
    private sealed class Inline(Action<ScenarioRun> body) : Scenario
    {
        public override string Name => "inline";

        public override string Description => "";

        public override void Run(ScenarioRun run) => body(run);
    }

    private static ScenarioResult Play(Action<ScenarioRun> body)
    {
        // Each call gets its own driver, disposed once the result is there, so no input state is
        // shared between runs.
        using var driver = new HeadlessDriver();
        return ScenarioRunner.Run(new Inline(body), new RunOptions(), driver);
    }

    /// <summary>
    /// The set-up for tests that need a running game but no objects in it.
    /// </summary>
    private static void Empty(GameHost host)
    {
    }

    [Fact]
    public void Presses_clicks_and_taps_arrive_once_each_at_their_positions()
    {
        List<string> seen = [];
        // Boot replaces the empty list with the watcher's own, which stays reachable after the
        // player has been disposed.
        ScenarioResult result = Play(run =>
        {
            using ScenarioPlayer p = run.Boot(host => seen = new SceneObject("watcher").Add(new InputWatcher()).Seen);
            p.Press(KeyCode.Space);
            p.Click(new Vector2(100, 200));
            // FromTopLeft turns the y axis over: 20 from the top of a 720 high screen is 700 from
            // the bottom, the value expected below. The click position is given from the bottom
            // already.
            p.Tap(p.FromTopLeft(new Vector2(10, 20)));
            // Without a connected pad there may be no MainGamepad, and the watcher would have
            // nothing to read the press from.
            p.ConnectPad();
            p.PressPad(GamepadButton.South);
        });

        Assert.True(result.Passed, result.Message);
        Assert.Equal(
            ["space down", "space up", "click down <100, 200>", "click up <100, 200>", "touch Began <10, 700>", "touch Ended <10, 700>", "pad south down"],
            seen);
    }

    [Fact]
    public void A_held_key_stays_down_through_waits_until_released()
    {
        var held = new List<bool>();
        ScenarioResult result = Play(run =>
        {
            using ScenarioPlayer p = run.Boot(Empty);
            p.Hold(KeyCode.W);
            p.WaitSeconds(0.5);
            held.Add(Input.GetKey(KeyCode.W));
            p.Release(KeyCode.W);
            // Read straight after Release with no wait between, so Release must have taken effect
            // by the time it returns.
            held.Add(Input.GetKey(KeyCode.W));
        });

        Assert.True(result.Passed, result.Message);
        Assert.Equal([true, false], held);
    }

    [Fact]
    public void Waiting_until_something_that_never_happens_fails_at_the_time_limit()
    {
        // Stays -1 if the wait is never reached, which the range check below would catch.
        double failedAt = -1;
        ScenarioResult result = Play(run =>
        {
            using ScenarioPlayer p = run.Boot(Empty);
            try
            {
                p.WaitUntil("pigs fly", static () => false, timeLimitSeconds: 1.5);
            }
            finally
            {
                // The finally block notes the time and lets the failure travel on, so the runner
                // still sees it and fails the run.
                failedAt = Time.RealTime;
            }
        });

        Assert.False(result.Passed);
        Assert.Contains("pigs fly", result.Message);
        // The wait may not give up before its limit, and may overrun it by a tenth of a second at
        // most.
        Assert.InRange(failedAt, 1.5, 1.6);
    }

    [Theory]
    [InlineData("expect")]
    [InlineData("callback")]
    public void A_broken_expectation_or_a_throwing_callback_fails_the_run(string fault)
    {
        ScenarioResult result = Play(run =>
        {
            using ScenarioPlayer p = run.Boot(host =>
            {
                if (fault == "callback")
                {
                    new SceneObject("thrower").Add(new Thrower());
                }
            });
            // Gives the thrower frames to run in; its exception must fail the run although no step
            // asked about it.
            p.WaitFrames(3);
            // In the callback case this expectation holds, so only the thrown exception can be the
            // cause of the failure.
            p.Expect(fault != "expect", "the sky to be green");
        });

        Assert.False(result.Passed);
        Assert.Contains(fault == "expect" ? "the sky to be green" : "boom in OnFrame", result.Message);
    }

    [Fact]
    public void A_prepared_save_is_what_the_booted_game_reads()
    {
        string read = "";
        ScenarioResult result = Play(run =>
        {
            using ScenarioPlayer p = run.Boot(Empty, prepareData: folder => File.WriteAllText(
                Path.Combine(folder, "preferences.json"), """{"strings": {"player": "Ada"}, "ints": {"cash": 1200}, "floats": {}}"""));
            p.WaitFrames(1);
            // Read while the game is still running; the player, and the game with it, is disposed
            // at the end of the lambda.
            read = $"{p.Host.Preferences.GetString("player")} {p.Host.Preferences.GetInt("cash")}";
        });

        Assert.True(result.Passed, result.Message);
        Assert.Equal("Ada 1200", read);
    }

    [Fact]
    public void A_second_boot_starts_a_fresh_game_and_the_state_hash_sees_one_moved_object()
    {
        var hashes = new List<ulong>();
        ScenarioResult result = Play(run =>
        {
            // Each round adds two hashes, so entries 0 and 2 are taken before the move and 1 and 3
            // after it.
            for (int i = 0; i < 2; i++)
            {
                using ScenarioPlayer p = run.Boot(host => new SceneObject("box").Transform.Position = new Vector3(1, 2, 3));
                p.WaitFrames(1);
                hashes.Add(p.StateHash());
                SceneObject box = p.Scene.Find("box")!;
                // Adding 1 to the bits of 3f gives the next float up, about 3.0000002, the
                // smallest move there is. A hash of rounded positions would miss it.
                box.Transform.Position = new Vector3(1, 2, BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(3f) + 1));
                hashes.Add(p.StateHash());
                // In the second round a count of 2 would mean that the first game's box had
                // outlived it.
                Assert.Equal(1, p.Scene.ObjectCount);
            }
        });

        Assert.True(result.Passed, result.Message);
        Assert.Equal(hashes[0], hashes[2]);
        Assert.NotEqual(hashes[0], hashes[1]);
    }
}
