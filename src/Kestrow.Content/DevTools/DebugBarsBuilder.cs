using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Services.DevTools;

namespace Kestrow.Content.DevTools;

/// <summary>The tuning bars on the in-game screen, under the developer buttons: pair 0 the slip, pair 1 the camera's lift. They show in developer mode only.</summary>
internal static class DebugBarsBuilder
{
    private const float G = UiThemeKit.Grid;

    private static readonly Vector2 BarSize = new(20 * G, G);

    /// <summary>UI units from the top of the screen to the first pair, and between pairs.</summary>
    private const float TopOffset = 9 * G, PairStep = 2 * G;

    private const int PairCount = 2;

    public static DebugBars Build(Transform ingameScreen)
    {
        var root = new SceneObject("Debug bars", ingameScreen);
        var bars = root.Add(new DebugBars());
        for (int i = 0; i < PairCount; i++)
        {
            var pair = new SceneObject("Pair " + i, root.Transform);
            float y = -TopOffset - (i * PairStep);
            UiProgressBar left = Bar(pair.Transform, "Left", ingameScreen, y, -1f);
            UiProgressBar right = Bar(pair.Transform, "Right", ingameScreen, y, 1f);
            bars.barPairs.Add(pair.Add(new BarPair { barLeft = left, barRight = right }));
        }
        return bars;
    }

    /// <summary>A bar beside the screen's middle that fills outward on <paramref name="side"/> (-1 left, 1 right).</summary>
    private static UiProgressBar Bar(Transform parent, string name, Transform screen, float top, float side)
    {
        UiProgressBar bar = UiKit.ProgressBar(parent, name, Vector2.Zero, BarSize, 0f, 30);
        UiWidget back = bar.Object.Get<UiSprite>()!;
        float inner = side < 0 ? -G * 0.25f : G * 0.25f, outer = inner + (side * BarSize.X);
        back.SetAnchor(screen, 0.5f, MathF.Min(inner, outer), 1f, top - BarSize.Y, 0.5f, MathF.Max(inner, outer), 1f, top);
        UiSprite fill = bar.Foreground!;
        fill.SetAnchor(back.Transform, 1f, 1f, 1f, 1f);
        fill.FillInvert = side < 0;
        return bar;
    }
}
