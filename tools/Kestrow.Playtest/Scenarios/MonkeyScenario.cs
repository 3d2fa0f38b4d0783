using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Twenty minutes of game time of seeded nonsense: keys held and tapped, buttons and random points clicked,
/// drags, pad buttons and sticks, window resizes, lost focus and pauses, mixed with stretches of plain
/// driving. Every few seconds nothing may be NaN and nothing the player owns may have left the world; every
/// five minutes, and at the end, the keys and the mouse alone must bring the player back to driving. A quit
/// pressed on the way is a restart over the same data folder. The long haul plays the same for two hours and
/// watches managed memory and the scene's objects: both must level off.
/// </summary>
public sealed class MonkeyScenario : Scenario
{
    /// <summary>How often it stops to find the way back to driving.</summary>
    private const double WayBackEverySeconds = 5 * 60;

    /// <summary>Seconds between checks of the world.</summary>
    private const double CheckEverySeconds = 5;

    private readonly string name;
    private readonly string description;

    /// <summary>Seconds of monkey play (the simulated clock, paused or not).</summary>
    private readonly double playSeconds;

    private readonly IReadOnlyList<int> suiteSeeds;

    /// <summary>What memory and the scene hold, sampled as the play goes on; null when nobody watches.</summary>
    private readonly Growth? growth;

    /// <summary>The twenty-minute monkey.</summary>
    public MonkeyScenario()
        : this("monkey", "twenty minutes of seeded random keys, clicks, drags, pad input, resizes and focus changes; nothing breaks and driving is always reachable", 20 * 60, [1, 2], null)
    {
    }

    private MonkeyScenario(string name, string description, double playSeconds, IReadOnlyList<int> suiteSeeds, Growth? growth)
    {
        this.name = name;
        this.description = description;
        this.playSeconds = playSeconds;
        this.suiteSeeds = suiteSeeds;
        this.growth = growth;
    }

    /// <summary>Two hours of the monkey's play, memory and the scene's objects sampled every ten minutes.</summary>
    public static MonkeyScenario LongHaul() => new(
        "longhaul",
        "two hours of the monkey's play; managed memory and the number of scene objects level off",
        2 * 60 * 60,
        [],
        new Growth(10 * 60));

    public override string Name => name;

    public override string Description => description;

    public override bool IsLong => true;

    public override IReadOnlyList<int> SuiteSeeds => suiteSeeds;

    public override void Run(ScenarioRun run)
    {
        var random = new Random(run.Seed * 7919 + 17);
        string kept = Path.Combine(Path.GetTempPath(), "kestrow-monkey-" + Environment.ProcessId + "-" + run.Seed);
        double played = 0;
        int boots = 0;
        growth?.Clear();
        try
        {
            while (played < playSeconds)
            {
                played += PlayOneBoot(run, random, boots++ == 0 ? null : kept, kept, playSeconds - played, played);
            }
            growth?.Expect(run);
        }
        finally
        {
            if (Directory.Exists(kept))
            {
                Directory.Delete(kept, recursive: true);
            }
        }
    }

    /// <summary>One boot of the game, played until the time is up or the monkey quits it; the seconds played.</summary>
    private double PlayOneBoot(ScenarioRun run, Random random, string? from, string kept, double seconds, double playedBefore)
    {
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g, prepareData: from == null ? null : data => DataFolders.Copy(from, data));
        var monkey = new Monkey(p, random);
        double start = Time.RealTime;
        double nextCheck = start + CheckEverySeconds;
        double nextWayBack = start + WayBackEverySeconds;
        p.ConnectPad();
        while (Time.RealTime - start < seconds)
        {
            monkey.Act();
            if (p.Host.IsQuitting)
            {
                p.Note($"the monkey quit the game after {Time.RealTime - start:0} s; starting it again over the same data");
                DataFolders.Keep(p, kept);
                return Math.Max(1, Time.RealTime - start);
            }
            if (Time.RealTime >= nextCheck)
            {
                CheckWorld(p, g);
                nextCheck = Time.RealTime + CheckEverySeconds;
            }
            if (Time.RealTime >= nextWayBack)
            {
                monkey.Calm();
                new WayBack(p, g).ToDriving();
                nextWayBack = Time.RealTime + WayBackEverySeconds;
            }
            growth?.SampleWhenDue(p, playedBefore + Time.RealTime - start);
        }
        monkey.Calm();
        CheckWorld(p, g);
        new WayBack(p, g).ToDriving();
        DataFolders.Keep(p, kept);
        return Time.RealTime - start;
    }

    /// <summary>Lowest a vehicle or the player may be, metres: under the sea bed they have left the world.</summary>
    private const float Floor = -40f;

    /// <summary>Farthest from the centre on either axis, metres: the side walls stand inside this.</summary>
    private const float Edge = 900f;

    private static void CheckWorld(ScenarioPlayer p, GameSceneParts g)
    {
        var bodies = new List<RigidBody>();
        p.Scene.FindAll(bodies);
        foreach (RigidBody b in bodies)
        {
            if (!b.Object.ActiveInHierarchy)
            {
                continue;
            }
            Vector3 at = b.WorldCenterOfMass;
            Vector3 v = b.Velocity;
            if (!Finite(at) || !Finite(v))
            {
                throw new ScenarioFailure($"'{b.Name}' has a position or velocity that is not a number ({at}, {v})");
            }
        }
        Transform camera = g.Camera.Transform;
        if (!Finite(camera.Position) || !float.IsFinite(camera.Rotation.W))
        {
            throw new ScenarioFailure($"the camera is not at a number ({camera.Position})");
        }
        Transform? mine = g.Director.playerOrVehicle;
        if (mine != null)
        {
            Vector3 at = mine.Position;
            if (at.Y < Floor || Math.Abs(at.X) > Edge || Math.Abs(at.Z) > Edge)
            {
                throw new ScenarioFailure($"'{mine.Object.Name}' has left the world at {at}");
            }
        }
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>The random player: each call does one thing for a moment.</summary>
    private sealed class Monkey(ScenarioPlayer p, Random random)
    {
        private static readonly KeyCode[] Keys =
        [
            KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
            KeyCode.Space, KeyCode.LeftShift, KeyCode.Escape, KeyCode.Return, KeyCode.Tab, KeyCode.C, KeyCode.Q, KeyCode.V,
            KeyCode.E, KeyCode.F, KeyCode.R, KeyCode.G, KeyCode.H, KeyCode.M, KeyCode.N, KeyCode.X, KeyCode.Alpha1, KeyCode.Alpha2,
            KeyCode.Alpha3, KeyCode.Backspace,
        ];

        private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
        private static readonly GamepadAxis[] PadAxes = Enum.GetValues<GamepadAxis>();

        private static readonly Vector2[] Sizes = [new(1280, 720), new(960, 540), new(2560, 1080), new(800, 600), new(1920, 1080)];

        private readonly HashSet<KeyCode> held = [];
        private Vector2 size = HeadlessDriver.DefaultScreenSize;

        public void Act()
        {
            int roll = random.Next(100);
            switch (roll)
            {
                case < 22:
                    Drive();
                    break;
                case < 40:
                    Key();
                    break;
                case < 60:
                    ClickAButton();
                    break;
                case < 70:
                    p.Click(Anywhere());
                    break;
                case < 74:
                    p.Drag(Anywhere(), Anywhere(), 0.1 + random.NextDouble() * 0.6);
                    break;
                case < 88:
                    Pad();
                    break;
                case < 91:
                    Resize();
                    break;
                case < 95:
                    p.Host.SetFocus(false);
                    p.WaitSeconds(0.3 + random.NextDouble() * 2);
                    p.Host.SetFocus(true);
                    break;
                case < 97:
                    p.Host.SetApplicationPaused(true);
                    p.WaitFrames(2 + random.Next(20));
                    p.Host.SetApplicationPaused(false);
                    break;
                default:
                    p.Scroll(random.Next(-3, 4));
                    break;
            }
            p.WaitSeconds(random.NextDouble() * 0.5);
        }

        /// <summary>Lets go of every key and stick, and goes back to the window size the scenarios click in.</summary>
        public void Calm()
        {
            foreach (KeyCode k in held)
            {
                p.Release(k);
            }
            held.Clear();
            foreach (GamepadAxis a in PadAxes)
            {
                p.SetPadAxis(a, 0f);
            }
            if (size != HeadlessDriver.DefaultScreenSize)
            {
                size = HeadlessDriver.DefaultScreenSize;
                p.Host.InputModule.Resize(size, 1f);
            }
            p.WaitFrames(2);
        }

        private void Drive()
        {
            p.Hold(KeyCode.W);
            KeyCode steer = random.Next(3) switch { 0 => KeyCode.A, 1 => KeyCode.D, _ => KeyCode.None };
            if (steer != KeyCode.None)
            {
                p.Hold(steer);
            }
            p.WaitSeconds(1 + random.NextDouble() * 4);
            p.Release(KeyCode.W);
            if (steer != KeyCode.None)
            {
                p.Release(steer);
            }
        }

        private void Key()
        {
            KeyCode k = Keys[random.Next(Keys.Length)];
            if (held.Remove(k))
            {
                p.Release(k);
            }
            else if (random.Next(4) == 0)
            {
                held.Add(k);
                p.Hold(k);
            }
            else
            {
                p.Press(k);
            }
        }

        private void ClickAButton()
        {
            var buttons = new List<UiButton>();
            p.Scene.FindAll(buttons);
            buttons.RemoveAll(b => !b.Object.ActiveInHierarchy || !b.IsEnabled || b.Object.Get<UiRect>() == null);
            if (buttons.Count == 0)
            {
                p.Click(Anywhere());
                return;
            }
            UiButton chosen = buttons[random.Next(buttons.Count)];
            Vector2 at = p.CentreOf(chosen.Object.Get<UiRect>()!);
            if (at.X < 0 || at.Y < 0 || at.X > size.X || at.Y > size.Y)
            {
                return;
            }
            p.Click(at);
        }

        private void Pad()
        {
            if (random.Next(2) == 0)
            {
                p.PressPad(PadButtons[random.Next(PadButtons.Length)]);
                return;
            }
            GamepadAxis axis = PadAxes[random.Next(PadAxes.Length)];
            p.SetPadAxis(axis, (float)(random.NextDouble() * 2 - 1));
            p.WaitSeconds(random.NextDouble() * 1.5);
            if (random.Next(2) == 0)
            {
                p.SetPadAxis(axis, 0f);
            }
        }

        private void Resize()
        {
            size = Sizes[random.Next(Sizes.Length)];
            p.Host.InputModule.Resize(size, 1f);
            p.Note($"window resized to {size.X}x{size.Y}");
        }

        private Vector2 Anywhere() => new((float)random.NextDouble() * size.X, (float)random.NextDouble() * size.Y);
    }
}
