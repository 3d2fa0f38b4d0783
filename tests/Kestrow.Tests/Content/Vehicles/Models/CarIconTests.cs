/*
 * Renders an icon for every car model and checks it against the model and the other icons. Inked
 * reduces a bitmap to the size of its drawn area and a mask of solid pixels; the size is compared
 * with the proportions of the built prototype, and the masks are then compared pair by pair.
 */
using Kestrow.Content.Vehicles.Models;
using SkiaSharp;

namespace Kestrow.Tests.Content.Vehicles.Models;

public sealed class CarIconTests
{
    private const float PixelsPerCell = 4f;

    /// <summary>Columns and rows that hold any of the icon's ink.</summary>
    private static (int Width, int Height, bool[] Ink) Inked(SKBitmap b)
    {
        // The starting values lie outside any bitmap, so the first solid pixel replaces all four.
        // Ink in columns 3 to 10 gives a width of 10 - 3 + 1 = 8.
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        var ink = new bool[b.Width * b.Height];
        for (int y = 0; y < b.Height; y++)
        {
            for (int x = 0; x < b.Width; x++)
            {
                // Pixels at half opacity or less, such as soft edges, count as empty.
                if (b.GetPixel(x, y).Alpha > 128)
                {
                    ink[y * b.Width + x] = true;
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }
        return (maxX - minX + 1, maxY - minY + 1, ink);
    }

    [Fact]
    public void Each_icon_has_its_models_proportions_and_a_shape_no_other_icon_has()
    {
        var shapes = new Dictionary<CarModelKind, bool[]>();
        foreach (CarModelKind kind in Enum.GetValues<CarModelKind>())
        {
            using SKBitmap icon = CarIcons.Render(kind, PixelsPerCell);
            (int w, int h, bool[] ink) = Inked(icon);
            CarRig_Proportions(kind, out float length, out float height);
            // The tolerance is relative: for a model ratio of 0.28 the icon may be off by just
            // under 0.042, so 30 by 100 pixels (0.30) passes.
            float drawn = (float)h / w, model = height / length;
            Assert.True(MathF.Abs(drawn - model) < model * 0.15f, $"{kind}: the icon is {drawn:0.00} tall to long, the model {model:0.00}");
            shapes[kind] = ink;
        }
        foreach ((CarModelKind a, bool[] ia) in shapes)
        {
            foreach ((CarModelKind b, bool[] ib) in shapes)
            {
                if (a >= b)
                {
                    continue;
                }
                int differ = 0, inked = 0;
                // Masks are matched index by index, so all icons must share one bitmap size.
                for (int i = 0; i < ia.Length; i++)
                {
                    differ += ia[i] != ib[i] ? 1 : 0;
                    inked += ia[i] || ib[i] ? 1 : 0;
                }
                // The limit is a share of the pixels inked in either icon, which keeps empty
                // background from diluting it. With 500 such pixels, 70 differing pass and 50
                // fail.
                Assert.True(differ > inked * 0.12f, $"the icons of {a} and {b} are nearly the same");
            }
        }
    }

    /// <summary>The model's length and its height to the top of the light bar, from the built shape.</summary>
    private static void CarRig_Proportions(CarModelKind kind, out float length, out float height)
    {
        CarPrototype proto = CarPrototype.For(kind);
        length = proto.Body.Bounds.Size.Z;
        height = proto.Layout.LightBarCentre.Y + 0.14f;
    }
}
