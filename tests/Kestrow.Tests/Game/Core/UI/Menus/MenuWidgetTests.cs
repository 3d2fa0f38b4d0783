/*
 * Each test places widgets under one shared UI root, steps the host and compares alphas or frame
 * corners with values worked out by hand. The Fade, Envelope and Box helpers make the widgets, and
 * Corners turns a widget's own corners into the root's coordinates so that boxes and frame can be
 * compared. The components act during a host step, so a change made by a test shows only after the
 * next step.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Menus;

namespace Kestrow.Tests.Game.Core.UI.Menus;

/// <summary>The small menu widgets: top fade groups, hide-if-visible and the content envelope.</summary>
[Collection(HostCollection.Name)]
public sealed class MenuWidgetTests : IDisposable
{
    private readonly GameHost host = new(new HostOptions());
    /// <summary>
    /// Field initialisers run in the order written, so the host already exists when this root is
    /// made. Keep the two in this order.
    /// </summary>
    private readonly UiRoot root = UiKit.CreateRoot("ui");

    public void Dispose() => host.Dispose();

    [Fact]
    public void AHigherTopTextPushesTheLowerOneOutOnlyOnceItShows()
    {
        TopFade stats = Fade("stats", TopFadeGroup.stats, 1f);
        host.Step();
        TopFade brief = Fade("brief", TopFadeGroup.brief, 0f);
        host.Step();
        // The first frame the brief is enabled it is still transparent, so the stats stay.
        Assert.Equal(1f, stats.myWidget!.Alpha);
        // The brief has begun to fade in during the same frame, so from now on it counts as
        // showing and can push the stats out.
        Assert.True(brief.myWidget!.Alpha > 0f);
        host.Step(60);
        Assert.True(stats.myWidget.Alpha < 0.01f);
        Assert.True(brief.myWidget.Alpha > 0.99f);

        // Only the component is switched off and the text object stays active, yet that is enough
        // for the stats to come back.
        brief.Enabled = false;
        host.Step(60);
        Assert.True(stats.myWidget.Alpha > 0.99f);
    }

    /// <summary>
    /// The limit lies between the two cases: an alpha of 0.05 still counts as hidden, 0.06 as
    /// visible. The widget under test starts at 0.5, so a move either way can be seen.
    /// </summary>
    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.06f, false)]
    public void HidesWhileAnotherWidgetIsVisible(float otherAlpha, bool showsAfter)
    {
        UiSprite mine = UiKit.Sprite(root.Transform, "mine", null, Vector2.Zero, new Vector2(8, 8));
        mine.Alpha = 0.5f;
        UiSprite other = UiKit.Sprite(root.Transform, "other", null, Vector2.Zero, new Vector2(8, 8));
        other.Alpha = otherAlpha;
        mine.Object.Add(new HideIfAnotherThingIsVisible { myWidget = mine, otherAlphaWidget = other });
        host.Step(30);
        Assert.True(showsAfter ? mine.Alpha > 0.5f : mine.Alpha < 0.5f);
    }

    [Fact]
    public void TheEnvelopeEnclosesItsRootsWithItsMargins()
    {
        MultiEnvelope envelope = Envelope(out UiSprite frame);
        SceneObject a = Box("a", new Vector2(-100, 0), new Vector2(40, 20));
        SceneObject b = Box("b", new Vector2(50, 30), new Vector2(20, 40));
        envelope.targetRoots.AddRange([a.Transform, b.Transform]);
        host.Step();
        // Box a spans x -120..-80, y -10..10; b spans 40..60 and 10..50.
        Corners(frame, out Vector2 min, out Vector2 max);
        // The margin is 8 on each side: the lowest corner of both boxes, -120 and -10, becomes
        // -128 and -18, and the highest, 60 and 50, becomes 68 and 58.
        Assert.Equal(new Vector2(-128, -18), min);
        Assert.Equal(new Vector2(68, 58), max);

        // Switching a root off waits for the next recompute unless the envelope watches its roots.
        b.SetActive(false);
        host.Step();
        Corners(frame, out _, out max);
        Assert.Equal(68, max.X);
        envelope.monitorSubStates = false;
        host.Step();
        Corners(frame, out _, out max);
        // Only box a counts now: its right edge at -80 plus the margin of 8 gives -72.
        Assert.Equal(-72, max.X);

        a.SetActive(false);
        host.Step();
        // With no active root left, the frame shrinks to its margins alone, 8 on each side of the
        // origin.
        Assert.Equal(new Vector2(16, 16), frame.Size);
        Corners(frame, out min, out _);
        Assert.Equal(new Vector2(-8, -8), min);
    }

    [Fact]
    public void ARootInsideTheEnvelopeLeavesItAsItWas()
    {
        MultiEnvelope envelope = Envelope(out UiSprite frame);
        SceneObject inside = Box("inside", Vector2.Zero, new Vector2(300, 300));
        // Being a child of the frame is what makes this root unusable: a frame sized by its own
        // child would feed back into itself.
        inside.Transform.SetParent(frame.Transform, false);
        envelope.targetRoots.Add(inside.Transform);
        var lines = new List<string>();
        Log.MessageLogged += Collect;
        try
        {
            host.Step();
        }
        finally
        {
            // The handler comes off even when the step throws, so messages from later tests do not
            // reach this list.
            Log.MessageLogged -= Collect;
        }
        Assert.Equal(new Vector2(100, 100), frame.Size);
        Assert.Contains(lines, l => l.Contains("root targets can't be children of the envelope!", StringComparison.Ordinal));

        void Collect(string message, string stackTrace, LogLevel level) => lines.Add(message);
    }

    private TopFade Fade(string name, TopFadeGroup group, float alpha)
    {
        UiSprite text = UiKit.Sprite(root.Transform, name, null, Vector2.Zero, new Vector2(8, 8));
        // The alpha is set before the TopFade is added, so the component's first frame already
        // sees the starting value the test asked for.
        text.Alpha = alpha;
        return text.Object.Add(new TopFade { myGroup = group });
    }

    private MultiEnvelope Envelope(out UiSprite frame)
    {
        frame = UiKit.Sprite(root.Transform, "frame", null, Vector2.Zero, new Vector2(100, 100));
        return frame.Object.Add(new MultiEnvelope());
    }

    private SceneObject Box(string name, Vector2 at, Vector2 size) => UiKit.Sprite(root.Transform, name, null, at, size).Object;

    /// <summary>
    /// Only the position is added, not scale or rotation, so this holds for unscaled, unturned
    /// widgets directly under the root.
    /// </summary>
    private static void Corners(UiWidget w, out Vector2 min, out Vector2 max)
    {
        w.GetLocalCorners(out min, out max);
        var p = new Vector2(w.Transform.LocalPosition.X, w.Transform.LocalPosition.Y);
        min += p;
        max += p;
    }
}
