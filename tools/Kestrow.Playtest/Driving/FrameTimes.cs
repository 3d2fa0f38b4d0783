using System.Globalization;
using Kestrow.Desktop.Rendering;

namespace Kestrow.Playtest.Driving;

/// <summary>Sums of where a window's frames spend their real time, and what they drew, to tell the game's share from the drawing's.</summary>
internal sealed class FrameTimes
{
    private long frames;
    private double frameMs, submitMs, swapMs;
    private long triangles, draws, occluded, shadowTriangles, staticShadowRedraws;

    /// <summary>Every this many frames one is drawn with the GPU waited for after each stage, to see where drawing goes.</summary>
    public const int StageEvery = 30;

    /// <summary>Processor time of every thread (the software rasteriser's included) when the first frame was shown: per frame it moves less with the machine's load than the frame rate.</summary>
    private TimeSpan cpuAtStart;

    private long staged;
    private readonly double[] stageMs = new double[(int)RenderStage.Count];

    /// <summary>Whether the coming frame is one to time stage by stage.</summary>
    public bool StagesNext => frames % StageEvery == StageEvery - 1;

    /// <summary>Adds one frame: <paramref name="ms"/> for the host's frame (drawing submitted included), <paramref name="swap"/> for showing it.</summary>
    public void Add(double ms, double swap, GlRenderer renderer)
    {
        if (frames++ == 0)
        {
            cpuAtStart = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
        }
        frameMs += ms;
        swapMs += swap;
        submitMs += renderer.LastSubmitMilliseconds;
        FrameStats s = renderer.LastFrame;
        triangles += s.Triangles;
        draws += s.MeshDraws;
        occluded += s.Occluded;
        shadowTriangles += s.ShadowTriangles;
        staticShadowRedraws += s.StaticShadowRedraws;
        if (renderer.MeasureRenderTime)
        {
            staged++;
            for (int i = 0; i < stageMs.Length; i++)
            {
                stageMs[i] += renderer.StageMilliseconds[i];
                renderer.StageMilliseconds[i] = 0;
            }
        }
    }

    public override string ToString()
    {
        if (frames == 0)
        {
            return "no frames";
        }
        double n = frames;
        var text = new System.Text.StringBuilder(string.Create(CultureInfo.InvariantCulture,
            $"a frame: game {(frameMs - submitMs) / n:0.0} ms, drawing submitted {submitMs / n:0.0} ms, shown {swapMs / n:0.0} ms, processor time of all threads {(System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds / Math.Max(1, n - 1):0.0} ms; {draws / n:0} draws, {triangles / n:0} triangles, {occluded / n:0} hidden renderers; {shadowTriangles / n:0} shadow triangles, the still city's shadows drawn again on {staticShadowRedraws * 100.0 / n:0} % of frames"));
        if (staged > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $"; drawing by stage over {staged} frames waited for stage by stage:");
            for (int i = 0; i < stageMs.Length; i++)
            {
                text.Append(CultureInfo.InvariantCulture, $" {((RenderStage)i).ToString().ToLowerInvariant()} {stageMs[i] / staged:0.0}");
            }
            text.Append(" ms");
        }
        return text.ToString();
    }
}
