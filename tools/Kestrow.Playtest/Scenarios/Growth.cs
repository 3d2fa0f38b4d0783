using System.Globalization;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Samples managed memory (after a full collection) and the scene's object count at a fixed step of play,
/// and checks at the end that both have levelled off: the peak of the last third of the samples may stand
/// only a little above the peak of the middle third. A leak of a few objects or kilobytes a minute fails it.
/// </summary>
internal sealed class Growth(double everySeconds)
{
    /// <summary>Growth allowed from the middle third to the last third: a share and a floor.</summary>
    private const double MemoryShare = 0.15;
    private const double MemoryFloorMb = 24;
    private const double ObjectShare = 0.10;
    private const int ObjectFloor = 150;

    private readonly List<(double Minutes, double ManagedMb, int Objects)> samples = [];
    private double nextAt;

    public void Clear()
    {
        samples.Clear();
        nextAt = everySeconds;
    }

    public void SampleWhenDue(ScenarioPlayer p, double played)
    {
        if (played < nextAt)
        {
            return;
        }
        nextAt += everySeconds;
        double mb = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        int objects = p.Scene.ObjectCount;
        samples.Add((played / 60, mb, objects));
        p.Note(string.Create(CultureInfo.InvariantCulture, $"after {played / 60:0} min: managed memory {mb:0.0} MB, {objects} scene objects"));
    }

    public void Expect(ScenarioRun run)
    {
        if (samples.Count < 6)
        {
            throw new ScenarioFailure($"only {samples.Count} samples of memory and objects were taken; six are needed to see a trend");
        }
        int third = samples.Count / 3;
        var middle = samples.Skip(third).Take(third).ToList();
        var last = samples.Skip(samples.Count - third).ToList();
        double midMb = middle.Max(s => s.ManagedMb), lastMb = last.Max(s => s.ManagedMb);
        int midObjects = middle.Max(s => s.Objects), lastObjects = last.Max(s => s.Objects);
        string figures = string.Create(CultureInfo.InvariantCulture, $"peak managed memory {midMb:0.0} MB in the middle third, {lastMb:0.0} MB in the last; peak scene objects {midObjects} and {lastObjects}");
        if (lastMb > midMb * (1 + MemoryShare) + MemoryFloorMb)
        {
            throw new ScenarioFailure("managed memory keeps growing: " + figures);
        }
        if (lastObjects > midObjects * (1 + ObjectShare) + ObjectFloor)
        {
            throw new ScenarioFailure("the scene's objects keep growing: " + figures);
        }
        run.Options.Output?.WriteLine("  levelled off: " + figures);
    }
}
