using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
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
}
