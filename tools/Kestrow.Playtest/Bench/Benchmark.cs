namespace Kestrow.Playtest.Bench;

/// <summary>
/// The project's speed figures, measured headless on simulated time, as one line of JSON: the demo scene's
/// frames, a street's physics, the player's car physics, a city's navigation, the sound bank, a menu's UI, the audio mix,
/// city generation, the city drawn at street level on each tier (in a window) and the time to the first screen. Each part can run alone.
/// </summary>
public static class Benchmark
{
    /// <summary>Frames run before measuring, so start-up work and the first compilations are left out.</summary>
    public const int WarmUpFrames = 120;

    public const string Demo = "demo", Physics = "physics", Navigation = "navigation", Sounds = "sounds",
        Ui = "ui", Audio = "audio", City = "city", FirstScreen = "first_screen", CarPhysics = "car_physics", Cars = "cars", CityDraw = "city_draw", Patrol = "patrol", Shootout = "shootout";

    /// <summary>The parts, in the order of their figures in the line.</summary>
    public static readonly string[] Parts = [Demo, Physics, CarPhysics, Navigation, Sounds, Cars, Ui, Audio, City, CityDraw, FirstScreen, Patrol, Shootout];

    /// <summary>
    /// Runs every part, or only <paramref name="only"/>. A quick run (for checks of the output, not for figures)
    /// repeats each measurement fewer times on the same loads, and times alone only the longest sound recipes.
    /// </summary>
    /// <para>With <paramref name="breakdown"/>, the patrol then drives on profiled and writes its breakdown there; the shootout alone writes where its slow frames went.</para>
    public static string Run(int frames, int seed, string? only = null, bool quick = false, TextWriter? breakdown = null)
    {
        if (only != null && Array.IndexOf(Parts, only) < 0)
        {
            throw new ArgumentException($"No bench part '{only}'; the parts are {string.Join(", ", Parts)}.", nameof(only));
        }
        var json = new BenchJson();
        if (only != null && only != Demo)
        {
            json.Add("seed", seed);
        }
        bool Runs(string part) => only == null || only == part;
        // The first screen runs first, so that its time includes the compilation a player's start-up pays;
        // its figures still come last in the line.
        var firstScreen = new BenchJson();
        if (Runs(FirstScreen))
        {
            FirstScreenBench.Run(firstScreen);
        }
        if (Runs(Demo))
        {
            DemoBench.Run(json, frames, seed);
        }
        if (Runs(Physics))
        {
            PhysicsLoadBench.Run(json, quick ? 30 : 600);
        }
        if (Runs(CarPhysics))
        {
            CarPhysicsBench.Run(json, quick ? 30 : 600);
        }
        if (Runs(Navigation))
        {
            NavigationBench.Run(json, quick ? 50 : 1000, seed);
        }
        if (Runs(Sounds))
        {
            SoundBankBench.Run(json, quick);
        }
        if (Runs(Cars))
        {
            CarAssetsBench.Run(json);
            TrafficCarsBench.Run(json);
        }
        if (Runs(Ui))
        {
            UiBench.Run(json, quick ? 20 : 300);
        }
        if (Runs(Audio))
        {
            AudioMixBench.Run(json, quick ? 20 : 500);
        }
        if (Runs(City))
        {
            CityBench.Run(json);
        }
        // Drawing needs a window: a quick run of every part leaves it out, so checks of the output need no display.
        if (only == CityDraw || (only == null && !quick))
        {
            CityDrawBench.Run(json, quick ? 4 : 40);
        }
        if (Runs(Patrol))
        {
            // The patrol through the full traffic: seconds of game time measured.
            PatrolBench.Run(json, quick ? 3 : 60, seed, breakdown);
        }
        // The shootout boots the whole game and drives to a job before it times a minute of fighting: a quick run of every part leaves it out.
        if (only == Shootout || (only == null && !quick))
        {
            ShootoutBench.Run(json, seed, only == Shootout ? breakdown : null);
        }
        json.Add(firstScreen);
        return json.ToString();
    }
}
