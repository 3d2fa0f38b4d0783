using System.Globalization;
using Kestrow.Desktop.Rendering;

namespace Kestrow.Playtest.Driving;

/// <summary>Sums of where a window's frames spend their real time, and what they drew, to tell the game's share from the drawing's.</summary>
internal sealed class FrameTimes
{
    private long frames;
    private double frameMs, submitMs, swapMs;
    private long triangles, draws, occluded;

    /// <summary>Adds one frame: <paramref name="ms"/> for the host's frame (drawing submitted included), <paramref name="swap"/> for showing it.</summary>
    public void Add(double ms, double swap, GlRenderer renderer)
    {
        frames++;
        frameMs += ms;
        swapMs += swap;
        submitMs += renderer.LastSubmitMilliseconds;
        FrameStats s = renderer.LastFrame;
        triangles += s.Triangles;
        draws += s.MeshDraws;
        occluded += s.Occluded;
    }

    public override string ToString()
    {
        if (frames == 0)
        {
            return "no frames";
        }
        double n = frames;
        return string.Create(CultureInfo.InvariantCulture,
            $"a frame: game {(frameMs - submitMs) / n:0.0} ms, drawing submitted {submitMs / n:0.0} ms, shown {swapMs / n:0.0} ms; {draws / n:0} draws, {triangles / n:0} triangles, {occluded / n:0} hidden renderers");
    }
}
