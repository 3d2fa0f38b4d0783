using System.Diagnostics;

namespace Kestrow.Engine.Scenes;

/// <summary>
/// Where a frame's time goes, while one is attached to the host: each behaviour type's callbacks and each
/// engine module's phases, summed in stopwatch ticks. Timing every call costs a little, so the figures of a
/// profiled run are for comparing the parts with each other, not for the frame time itself.
/// </summary>
public sealed class FrameProfile
{
    private readonly Dictionary<string, long> ticks = [];
    private readonly Dictionary<(Type, int), string> names = [];

    /// <summary>Ticks per part, by name (a behaviour type and its callback, or a module and its phase).</summary>
    public IReadOnlyDictionary<string, long> Ticks => ticks;

    internal void Add(Type type, int phase, string phaseName, long elapsed)
    {
        if (!names.TryGetValue((type, phase), out string? name))
        {
            name = $"{type.Name}.{phaseName}";
            names[(type, phase)] = name;
        }
        ticks[name] = ticks.GetValueOrDefault(name) + elapsed;
    }

    /// <summary>Adds the ticks of a named part inside a module or behaviour (it is counted in its caller's too).</summary>
    public void Add(string name, long elapsed) => ticks[name] = ticks.GetValueOrDefault(name) + elapsed;

    /// <summary>The parts by milliseconds per frame over <paramref name="frames"/> frames, the largest first.</summary>
    public IEnumerable<(string Part, double MsPerFrame)> PerFrame(int frames) =>
        ticks.Where(t => t.Value > 0)
            .Select(t => (t.Key, t.Value * 1000.0 / Stopwatch.Frequency / Math.Max(1, frames)))
            .OrderByDescending(t => t.Item2);
}
