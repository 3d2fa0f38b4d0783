using System.Numerics;
using Kestrow.Engine.UI;

namespace Kestrow.Playtest.Demo;

/// <summary>Builds the demo's panel in the top-left corner: a marked-up title, a status line and a button.</summary>
internal static class DemoPanelBuilder
{
    /// <summary>UI units (1280x720 manual size, origin at the centre, y up).</summary>
    private static readonly Vector2 PanelSize = new(352, 184);

    private static readonly Vector2 PanelCentre = new(-640 + 24 + 176, 360 - 24 - 92);

    public static DemoPanel Build()
    {
        UiRoot root = UiKit.CreateRoot("Demo UI");
        UiSprite panel = UiKit.Panel(root.Transform, "Demo panel", PanelCentre, PanelSize);
        UiLabel title = UiKit.Label(panel.Transform, "Title", "[b]Demo yard[/b]  [FFB320]W A S D[-] or a pad to drive", new Vector2(0, 56), new Vector2(320, 40), 22);
        title.Markup = true;
        UiLabel status = UiKit.Label(panel.Transform, "Status", DemoPanel.StartText, new Vector2(0, 12), new Vector2(320, 32), 18);
        status.Color = UiStyle.TextDim;
        var demo = panel.Object.Add(new DemoPanel { Status = status });
        demo.Button = UiKit.Button(panel.Transform, "Button", "Press me", new Vector2(0, -48), new Vector2(320, 56), demo.OnClicked);
        return demo;
    }
}
