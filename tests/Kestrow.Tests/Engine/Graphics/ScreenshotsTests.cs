/*
 * Checks the static screenshot queue: requests come out in the order they were made, saving is
 * recorded separately from taking, and a new host starts with nothing pending.
 */
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Graphics;

[Collection(HostCollection.Name)]
public sealed class ScreenshotsTests
{
    /// <summary>
    /// Implements only Render, so RequestScreenshot comes from the interface's default method and
    /// can be called only through an IRenderer reference, hence the cast in the test.
    /// </summary>
    private sealed class NullRenderer : IRenderer
    {
        public void Render()
        {
        }
    }

    [Fact]
    public void Requests_are_taken_in_order_and_die_with_their_host()
    {
        using (var host = new GameHost(new HostOptions { FailOnException = true }))
        {
            Screenshots.Request("a.png");
            ((IRenderer)new NullRenderer()).RequestScreenshot("b.png");
            Assert.Equal(2, Screenshots.Pending);
            Assert.True(Screenshots.TryTake(out string first));
            Assert.Equal("a.png", first);
            Screenshots.MarkSaved(first);
            Assert.Equal("a.png", Screenshots.LastSavedPath);
            Assert.Equal(1, Screenshots.SavedCount);
            // A blank path is refused. The untaken b.png stays in the queue when the host closes,
            // which gives the next host something to have cleared.
            Assert.Throws<ArgumentException>(() => Screenshots.Request(" "));
        }
        using var next = new GameHost(new HostOptions { FailOnException = true });
        Assert.Equal(0, Screenshots.Pending);
        Assert.False(Screenshots.TryTake(out _));
        Assert.Null(Screenshots.LastSavedPath);
    }
}
