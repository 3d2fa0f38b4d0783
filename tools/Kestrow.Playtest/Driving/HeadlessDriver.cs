using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Driving;

/// <summary>No window, simulated time, as fast as the machine allows.</summary>
public sealed class HeadlessDriver : IFrameDriver
{
    private GameHost? host;

    /// <summary>The size of the default window, so layouts match what a player first sees.</summary>
    public static readonly System.Numerics.Vector2 DefaultScreenSize = new(1280, 720);

    public System.Numerics.Vector2 ScreenSize => DefaultScreenSize;

    public bool IsRealTime => false;

    public IClock CreateClock() => new ManualClock();

    public void Attach(GameHost host) => this.host = host;

    public void RunFrame() => Host.Step();

    public void RunFrameAndSave(string name) => Host.Step();

    public void Detach() => host = null;

    public void Dispose() => host = null;

    private GameHost Host => host ?? throw new InvalidOperationException("No host is attached.");
}
