/*
 * Swaps one event handler for another on a playing object and checks that events go to the
 * newcomer and no longer to the old one. The same steps run once with an Animator and once with a
 * ClipPlayer, since both deliver events to the behaviours beside them.
 */
using System.Numerics;
using Kestrow.Engine.Animation;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Animation;

[Collection(HostCollection.Name)]
public sealed class HandlerRescanTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_handler_that_replaces_another_hears_the_events_though_the_count_is_unchanged(bool animator)
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var body = new SceneObject("body");
        _ = new SceneObject("Hips", body.Transform);
        EventListener first = body.Add(new EventListener());
        AnimationClip steps = AnimationEventTests.Clip(true).Rotate("Hips", 0f, Vector3.Zero);
        if (animator)
        {
            var controller = new AnimatorController();
            controller.BaseLayer.AddState("walk", steps);
            body.Add(new Animator { Controller = controller });
        }
        else
        {
            body.Add(new ClipPlayer()).AddClip(steps).Play("steps");
        }
        // 70 frames are about 1.17 s, longer than one 1 s pass, so event a must occur wherever the
        // loop stands.
        host.Step(70);
        Assert.Contains(first.Heard, h => h.Name == "a");

        // One handler goes and another comes: the object has as many behaviours as before.
        first.Destroy();
        host.Step();
        // Taken after the step that follows Destroy; any later rise would mean the destroyed
        // listener is still being called.
        int heardBefore = first.Heard.Count;
        EventListener second = body.Add(new EventListener());
        host.Step(70);
        Assert.Contains(second.Heard, h => h.Name == "a");
        Assert.Equal(heardBefore, first.Heard.Count);
    }
}
