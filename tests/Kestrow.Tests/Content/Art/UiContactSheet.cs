using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Tests.Engine.UI;
using SkiaSharp;

namespace Kestrow.Tests.Content.Art;

/// <summary>
/// Draws every themed sprite through the UI at its native size and at three times it, onto a navy backdrop
/// with a light strip, and writes the sheets as PNG files when the snapshot folder is set. For looking only.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class UiContactSheet
{
    private const int Columns = 12;

    [Fact]
    public void Contact_sheets_of_the_atlas_are_written_when_asked_for()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(UiSnapshot.FolderVariable)))
        {
            return;
        }
        Sheet(1f, "atlas_1x");
        Sheet(3f, "atlas_3x");
    }

    private static void Sheet(float scale, string file)
    {
        float cellW = 144f * scale, cellH = (scale > 1f ? 72f : 88f) * scale + 24f;
        int rows = (UiSprites.All.Count + Columns - 1) / Columns;
        float width = cellW * Columns, height = cellH * rows;
        using var ui = new UiHost(width, height, width, height);
        UiTheme.Paint();
        Transform root = ui.Root.Transform;
        for (int i = 0; i < UiSprites.All.Count; i++)
        {
            string name = UiSprites.All[i];
            UiSpriteData s = UiAtlas.Get(name)!;
            float cx = -width * 0.5f + (i % Columns + 0.5f) * cellW;
            float top = height * 0.5f - (i / Columns) * cellH;
            Vector2 size = s.NativeSize * scale;
            // Stretchable frames are shown wider than their slices, so the slicing shows.
            if (!s.Border.IsZero)
            {
                size = new Vector2(MathF.Min(cellW - 8f, size.X * 2.5f), size.Y);
            }
            float fit = MathF.Min(1f, MathF.Min((cellW - 8f) / size.X, (cellH - 30f) / size.Y));
            size *= fit;
            Vector2 centre = new(cx, top - 6f - (cellH - 30f) * 0.5f);
            UiSprite sprite = UiKit.Sprite(root, name, name, centre, size, Color.White, depth: 2);
            sprite.Type = s.Border.IsZero ? SpriteType.Simple : SpriteType.Sliced;
            UiLabel label = UiKit.Label(root, name + "_label", name, new Vector2(cx, top - cellH + 12f), new Vector2(cellW - 4f, 18f), 13f, depth: 3);
            label.Alignment = TextAlignment.Center;
        }
        // Light strip behind the last rows, to check art against bright backgrounds too.
        UiKit.Sprite(root, "LightStrip", null, new Vector2(0, -height * 0.5f + cellH), new Vector2(width, cellH * 2f), new Color(0.78f, 0.82f, 0.86f), depth: 1);
        ui.Step(2);
        using SKBitmap shot = UiSnapshot.Render(ui.Ui.DrawList, new SKColor(16, 26, 52));
        UiSnapshot.MaybeSave(shot, file);
    }
}
