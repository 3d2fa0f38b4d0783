using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Driving;

/// <summary>
/// How a scenario's frames are run: headless on simulated time, in a window in real time, or headless
/// with a picture drawn only for the frames that are saved.
/// </summary>
public interface IFrameDriver : IDisposable
{
    /// <summary>The drawing area in pixels that the scenario's pointer and touches aim at.</summary>
    System.Numerics.Vector2 ScreenSize { get; }

    /// <summary>True when frames follow the wall clock rather than simulated time.</summary>
    bool IsRealTime { get; }

    /// <summary>A fresh clock for the next boot; simulated drivers hand out a manual clock.</summary>
    IClock CreateClock();

    /// <summary>Called once a host has been booted, before its first frame.</summary>
    void Attach(GameHost host);

    /// <summary>Runs one frame of the attached host.</summary>
    void RunFrame();

    /// <summary>Runs one frame and saves what it drew, when this driver draws; otherwise just runs the frame.</summary>
    void RunFrameAndSave(string name);

    /// <summary>Where the frames' real time went since the host was attached, for a driver that draws in real time; else null.</summary>
    string? FrameBreakdown => null;

    /// <summary>Called before the host is disposed.</summary>
    void Detach();
}
