/*
 * Builds ten panels of buttons and labels in a host of its own, then times single steps of that
 * host. One static method does all of it in a fixed order: set the screen size, create the
 * widgets, run untimed warm-up steps, time the requested frames, read the draw list and write the
 * figures to the report. The widgets stay as they are once built, so the timed steps all work on
 * the same 310.
 */
using System.Diagnostics;
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Playtest.Bench;

/// <summary>Headless frame times of a menu-sized UI: the layout and the draw list are built every frame.</summary>
internal static class UiBench
{
    private const int Panels = 10, ButtonsPerPanel = 10;

    private static readonly Vector2 Screen = new(1280, 720);
    private static readonly Vector2 PanelSize = new(240, 330), ButtonSize = new(100, 26), LabelSize = new(110, 26);

    public static void Run(BenchJson json, int frames)
    {
        // A count of zero or less still times one frame, so the mean and the percentile have a
        // sample.
        frames = Math.Max(1, frames);
        using var host = new GameHost(new HostOptions { Clock = new ManualClock(), FailOnException = true });
        host.InputModule.Resize(Screen, 1f);
        UiRoot root = UiKit.CreateRoot("Bench UI");
        int widgets = 0;
        for (int p = 0; p < Panels; p++)
        {
            // Two rows of five: centres 260 apart leave 20 units between panels 240 wide, and rows
            // at 175 and -175 keep 330-high panels inside the 720-high screen.
            var at = new Vector2(-520 + (p % 5) * 260, p < 5 ? 175 : -175);
            UiSprite panel = UiKit.Panel(root.Transform, $"Panel {p}", at, PanelSize, p);
            widgets++;
            for (int b = 0; b < ButtonsPerPanel; b++)
            {
                // Rows start 25 below the panel's top edge and step by 31, from 140 down to -139,
                // which leaves 5 units between buttons 26 high.
                float y = PanelSize.Y / 2 - 25 - b * 31;
                UiKit.Button(panel.Transform, $"Button {b}", $"Option {b}", new Vector2(-55, y), ButtonSize);
                UiKit.Label(panel.Transform, $"Label {b}", $"Value {p * 10 + b}", new Vector2(60, y), LabelSize, 16f);
                widgets += 3; // the button's sprite and its label, and the label beside it
            }
        }
        host.Step(Benchmark.WarmUpFrames / 4);

        var frameMs = new Samples(frames);
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            frameMs.AddTicks(Stopwatch.GetTimestamp() - start);
        }
        UiDrawList list = host.UiModule.DrawList;

        json.Add("ui_widgets", widgets);
        json.Add("ui_frames", frames);
        json.Add("ui_frame_mean_ms", frameMs.Mean);
        json.Add("ui_frame_p95_ms", frameMs.Percentile(0.95));
        json.Add("ui_draw_vertices", list.Vertices.Count);
        json.Add("ui_draw_batches", list.Batches.Count);
    }
}
