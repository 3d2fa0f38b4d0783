/*
 * Runs three menu decorations on a stepped host and checks what they show over time: the order of
 * the carousel's icons, the flasher's line pattern and the caption's running clock. Each test
 * builds its own scene object, fills in the component's fields and only then adds or activates it,
 * so the component never runs half set up. Results are collected as sequences of changes, or read
 * after a known number of frames.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Menus.Decorations;

namespace Kestrow.Tests.Game.Core.UI.Menus;

[Collection(HostCollection.Name)]
public sealed class MenuDecorationTests : IDisposable
{
    private readonly GameHost host = new(new HostOptions { FailOnException = true });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The two sprites take turns, and each moves on by two items. With three items one sprite goes
    /// 0, 2 and back to 0, while the other has only item 1, since 3 is past the end, which gives 1
    /// 2 1 0.
    /// </summary>
    [Theory]
    [InlineData(4, "1 2 3 0 1 2 3 0")]
    [InlineData(3, "1 2 1 0 1 2 1 0")]
    public void TheCarouselBringsTheIconsInTurnEachSpriteWrappingToItsOwnStart(int count, string order)
    {
        var o = new SceneObject("carousel");
        UiSprite a = new SceneObject("a", o.Transform).Add(new UiSprite());
        UiSprite b = new SceneObject("b", o.Transform).Add(new UiSprite());
        var carousel = new SpriteThingie { iconA = a, iconB = b };
        for (int i = 0; i < count; i++)
        {
            carousel.flickerList.Add(new FlickerItem { name = i.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        }
        o.Add(carousel);
        host.Step();

        var arrived = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            UiSprite moving = carousel.doingFirst ? a : b;
            arrived.Add(moving.SpriteName!);
            Assert.True(moving.Transform.LocalPosition.X > SpriteThingie.EntryPosition.X * 0.9f, "the icon did not come in from the right");
            bool was = carousel.doingFirst;
            // The limit of 600 steps ends the wait if the carousel never changes sprite, so the
            // test fails instead of hanging.
            for (int frame = 0; frame < 600 && carousel.doingFirst == was; frame++)
            {
                host.Step();
            }
        }
        Assert.Equal(order, string.Join(' ', arrived));
    }

    [Fact]
    public void TheFlasherShowsEachLineAloneThenBlinksThemAllAndStartsAgain()
    {
        var o = new SceneObject("flasher");
        UiLabel label = o.Add(new UiLabel());
        o.Add(new LineFlasher { label = label, lines = ["A", "B"] });
        var seen = new List<string>();
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            host.Step();
            string shown = label.Text.Replace("\n", "|", StringComparison.Ordinal);
            // Only a change of text is recorded, so the list holds the order of the patterns and
            // not how long each one stays.
            if (seen.Count == 0 || seen[^1] != shown)
            {
                seen.Add(shown);
            }
        }
        string[] cycle = [" | ", "A| ", " | ", " |B", "A|B", " | ", "A|B", " | ", "A|B", " | ", "A|B"];
        Assert.Equal([.. cycle, " | ", "A| "], seen.Take(cycle.Length + 2));
    }

    [Fact]
    public void TheCaptionRunsOnFromTheMomentItIsShownAndKeepsItsDateAtMidnight()
    {
        var o = new SceneObject("caption");
        UiLabel label = o.Add(new UiLabel());
        // The object is off while the caption is added, so its time runs from the activation
        // below.
        o.SetActive(false);
        o.Add(new CCTVCamTimeLabelUpdate { SelfLabel = label, LocalNow = () => new DateTime(2024, 12, 31, 23, 59, 59, 500) });
        o.SetActive(true);
        host.Step(2);
        // The clock given starts at 500 milliseconds, yet the fraction shown starts near zero: it
        // counts from the moment of showing.
        Assert.StartsWith("31/12/2024 23:59:59:0", label.Text, StringComparison.Ordinal);
        Assert.EndsWith(CCTVCamTimeLabelUpdate.CameraLine, label.Text, StringComparison.Ordinal);

        // A second and a few frames after showing (the count of real time is in floats).
        host.Step((int)Time.TargetFrameRate + 4);
        Assert.StartsWith("31/12/2024 00:00:00:", label.Text, StringComparison.Ordinal);
    }
}
