/*
 * Builds one typical game screen and checks it as a whole: how many batches it takes, how its
 * buttons look in each state, and that steady frames allocate no memory. Both tests get the screen
 * from BuildScreen and then drive it with the pointer, focus and typed text. The host runs at 1280
 * x 720, so a UI unit is one pixel, and the panel sits at the origin, so positions inside it serve
 * as pointer positions too.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using SkiaSharp;

namespace Kestrow.Tests.Engine.UI;

/// <summary>A small screen in the house style, the way game screens are built; it also serves as the visual check.</summary>
[Collection(HostCollection.Name)]
public sealed class UiShowcaseTests
{
    private const float G = UiStyle.Grid;

    [Fact]
    public void A_typical_screen_draws_in_few_batches_and_shows_each_button_state()
    {
        using var ui = new UiHost(1280, 720);
        (UiButton accept, UiButton decline, UiButton later) = BuildScreen(ui);
        ui.Step(20);
        // Reads a spot near the button's top edge, away from the caption: buttons are 18 x 7 grid
        // steps, so 7 to the left and 2.5 up is still inside. Pixel counts from the bottom and the
        // bitmap from the top, hence 720 minus y.
        SKColor Sample(SKBitmap bitmap, UiButton b, float dx)
        {
            Vector2 px = ui.Pixel(new Vector2(b.Transform.Position.X + dx, b.Transform.Position.Y + 2.5f * G));
            return bitmap.GetPixel((int)px.X, 720 - (int)px.Y);
        }
        SKColor normal;
        // The resting colour has to be taken before the pointer moves and the focus changes, since
        // the same button is compared with itself later.
        using (SKBitmap before = UiSnapshot.Render(ui.Ui.DrawList, new SKColor(58, 74, 92)))
        {
            normal = Sample(before, accept, -7 * G);
        }
        // This is the centre of the Decline button in BuildScreen; the two must change together.
        ui.MouseMove(new Vector2(-2 * G, -17 * G));
        ui.Ui.Select(accept.Object);
        ui.Step(20);

        UiDrawList list = ui.Ui.DrawList;
        using SKBitmap shot = UiSnapshot.Render(list, new SKColor(58, 74, 92));
        UiSnapshot.MaybeSave(shot, "showcase");

        // Panels, icons, text and the focus outline all come from one atlas page.
        Assert.Single(list.Batches);
        Assert.True(decline.IsHovered && accept.IsSelected);
        // Hovered and focused are brighter than the same button at rest, and the disabled one is grey.
        SKColor hover = Sample(shot, decline, -7 * G), focus = Sample(shot, accept, -7 * G), off = Sample(shot, later, -7 * G);
        // The margins are wide, so small changes to the style do not break the test.
        Assert.True(hover.Blue > off.Blue + 60, $"hover {hover} disabled {off}");
        Assert.True(focus.Red + focus.Green + focus.Blue > normal.Red + normal.Green + normal.Blue + 30, $"focus {focus} normal {normal}");
        Assert.True(Math.Abs(off.Red - off.Blue) < 40, $"disabled {off}");
    }

    /// <summary>
    /// Returns the buttons that tests act on; the last one is disabled.
    /// </summary>
    private static (UiButton Accept, UiButton Decline, UiButton Later) BuildScreen(UiHost ui)
    {
        // The icon names are registered first because the panel's badge and the :name: marks in
        // the body text refer to them.
        UiAtlas.AddIcon("cash_small", 0xF0D6, 32);
        UiAtlas.AddIcon("diamond_small", 0xF3A5, 32);
        UiAtlas.AddIcon("shield", 0xF3ED, 64);
        Transform root = ui.Root.Transform;

        UiSprite panel = UiKit.Panel(root, "Dispatch", Vector2.Zero, new Vector2(70 * G, 52 * G), depth: 1);
        Transform p = panel.Transform;
        UiKit.Sprite(p, "Badge", "shield", new Vector2(-30 * G, 21 * G), new Vector2(5 * G, 5 * G), UiStyle.Accent, depth: 2);
        UiLabel title = UiKit.Label(p, "Title", "[b]DISPATCH[/b]", new Vector2(4 * G, 22 * G), new Vector2(54 * G, 6 * G), 32);
        title.Alignment = TextAlignment.Left;
        UiLabel body = UiKit.Label(p, "Body", "Armed robbery at the [FFB320]Quay Street[-] bank. Suspects fled north in a grey saloon.\nReward [7ADF21]:cash_small: 2 500[-]  [ACD4ED]:diamond_small: 5[-]",
            new Vector2(0, 11 * G), new Vector2(62 * G, 13 * G), 22);
        body.VerticalAlignment = TextVerticalAlignment.Top;
        body.LineSpacing = 4;
        UiKit.Label(p, "ProgressCaption", "Pursuit rating", new Vector2(-19 * G, 1 * G), new Vector2(24 * G, 3 * G), 18).Color = UiStyle.TextDim;
        UiKit.ProgressBar(p, "Rating", new Vector2(12 * G, 1 * G), new Vector2(36 * G, 2 * G), 0.62f);
        UiKit.TextInput(p, "Callsign", "Callsign", new Vector2(0, -6 * G), new Vector2(62 * G, 6 * G));
        UiButton accept = UiKit.Button(p, "Accept", "Accept", new Vector2(-23 * G, -17 * G), new Vector2(18 * G, 7 * G));
        UiButton decline = UiKit.Button(p, "Decline", "Decline", new Vector2(-2 * G, -17 * G), new Vector2(18 * G, 7 * G));
        UiButton later = UiKit.Button(p, "Later", "Later", new Vector2(19 * G, -17 * G), new Vector2(18 * G, 7 * G));
        later.IsEnabled = false;
        return (accept, decline, later);
    }

    [Fact]
    public void A_steady_frame_of_a_screen_with_hover_focus_and_text_entry_allocates_nothing()
    {
        using var ui = new UiHost(1280, 720);
        (UiButton accept, UiButton decline, _) = BuildScreen(ui);
        ui.Step();
        // Clicks the middle of the Callsign field to give it focus, without which the typed text
        // would not reach it.
        ui.Click(new Vector2(0, -6 * G));
        ui.Host.InputModule.TextEntered("Kilo 12");
        // Frames run before measuring, so that what is allocated once, on first use, is not
        // counted.
        ui.Step(75);
        UiTextInput field = ui.Ui.Selected!.Get<UiTextInput>()!;
        Assert.True(field.IsFocused);
        Assert.Equal("Kilo 12", field.Value);
        using (SKBitmap shot = UiSnapshot.Render(ui.Ui.DrawList, new SKColor(58, 74, 92)))
        {
            UiSnapshot.MaybeSave(shot, "showcase-typing");
        }
        // The counter only grows and covers this thread alone, so the difference is what the 120
        // frames allocated. The snapshot above allocates too and must stay outside the measured
        // stretch.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        ui.MouseMove(new Vector2(-2 * G, -17 * G));
        ui.Ui.Select(accept.Object);
        // Moving the pointer and the focus may allocate; 60 frames pass before the second
        // measurement starts.
        ui.Step(60);
        before = GC.GetAllocatedBytesForCurrentThread();
        ui.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the button was hovered, so the measured frames did include that state.
        Assert.True(decline.IsHovered);
    }
}
