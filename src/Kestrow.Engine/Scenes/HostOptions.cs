using Kestrow.Engine.Platform;
using Kestrow.Engine.Storage;

namespace Kestrow.Engine.Scenes;

/// <summary>Everything a run depends on, handed to the host so that the same options and input give the same run.</summary>
public sealed class HostOptions
{
    /// <summary>Real time and the date. Headless runs use a <see cref="ManualClock"/> that the host advances.</summary>
    public IClock Clock { get; init; } = new ManualClock();

    public int Seed { get; init; } = 1;

    /// <summary>The preference store; an in-memory one when none is given.</summary>
    public IPreferenceStore? Preferences { get; init; }

    /// <summary>The outside services as seen by the game.</summary>
    public PlatformServices Services { get; init; } = new();

    /// <summary>The folder for the game's own files; null means none (nothing is written).</summary>
    public string? DataFolder { get; init; }

    /// <summary>Tests and scenarios set this: an exception in a callback fails the run at the end of the frame.</summary>
    public bool FailOnException { get; init; }

    /// <summary>
    /// Start-up work that would otherwise go on on worker threads while frames pass is done at once, so a run on
    /// a stepped clock, which races ahead of real time, comes out the same each time.
    /// </summary>
    public bool Repeatable { get; init; }

    /// <summary>No window: nothing is drawn and sound is mixed nowhere unless asked.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>0 low end, 1 shadow map, 2 multisampling too.</summary>
    public int GraphicsTier { get; init; } = 2;
}
