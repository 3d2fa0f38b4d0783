/*
 * Plays clips that carry events through an Animator and checks what reaches the behaviours on the
 * same object. Each test builds a controller with one or two states, puts an EventListener beside
 * the Animator, and moves time on either with host steps or with direct Update calls. The
 * listener's Heard list is the evidence: names, counts and arguments are read from it afterwards.
 */
using System.Numerics;
using Kestrow.Engine.Animation;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Animation;

[Collection(HostCollection.Name)]
public sealed class AnimatorEventTests
{
    [Fact]
    public void A_looping_state_reports_each_event_once_per_pass_to_the_objects_behaviours()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("walk", AnimationEventTests.Clip(true).Rotate("Hips", 0f, Vector3.Zero));
        var body = new SceneObject("body");
        _ = new SceneObject("Hips", body.Transform);
        EventListener listener = body.Add(new EventListener());
        body.Add(new Animator { Controller = controller });

        host.Step(150); // 2.5 s at 60 frames a second
        Assert.Equal(3, listener.Heard.Count(h => h.Name == "a")); // 0, 1 and 2 s
        Assert.Equal(3, listener.Heard.Count(h => h.Name == "b")); // 0.25, 1.25, 2.25 s
        // Two passes are complete and the third is cut off at 2.5 s, before c comes round again.
        Assert.Equal(2, listener.Heard.Count(h => h.Name == "c"));
        var b = listener.Heard.First(h => h.Name == "b");
        Assert.Equal((0.5f, 3, "left"), (b.F, b.I, b.S));
        // Frame 15 ends at exactly 0.25 s; a little float drift may move it one frame.
        Assert.InRange(b.Frame, 15, 16);
    }

    [Fact]
    public void A_faded_out_state_stays_silent_and_a_slow_frame_still_reports()
    {
        // The host is created but not stepped here, so the Update calls alone set the clock and
        // the frame lengths can be chosen freely.
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("idle", new AnimationClip("idle", 1f, true).Rotate("Hips", 0f, Vector3.Zero));
        controller.BaseLayer.AddState("reload", new AnimationClip("reload", 1f).Event(0.5f, "done").Rotate("Hips", 0f, Vector3.Zero));
        var body = new SceneObject("body");
        _ = new SceneObject("Hips", body.Transform);
        EventListener listener = body.Add(new EventListener());
        var animator = body.Add(new Animator { Controller = controller });

        animator.Play("reload");
        animator.Update(0.4f);
        animator.CrossFade("idle", 0.5f);
        animator.Update(0.3f); // reload would pass 0.5 s here while fading out
        Assert.DoesNotContain(listener.Heard, h => h.Name == "done");

        // Play starts reload again from 0 s, so the event at 0.5 s is due once more.
        animator.Play("reload");
        animator.Update(0.9f); // one long frame jumps over the event
        Assert.Single(listener.Heard, h => h.Name == "done");
        // The clip does not loop: time runs on to 1.8 s, past its 1 s end, and the event must not
        // repeat.
        animator.Update(0.9f);
        Assert.Single(listener.Heard, h => h.Name == "done");
    }

    private sealed class Thrower : Behaviour, IAnimationEventHandler
    {
        public void OnAnimationEvent(AnimationEvent e) => throw new InvalidOperationException("bad handler");
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_pose_is_still_written()
    {
        // FailOnException is left unset because the handler throws on purpose and the step has to
        // survive it.
        using var host = new GameHost(new HostOptions());
        var lines = new List<string>();
        Log.MessageLogged += (m, _, _) => lines.Add(m);
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("wave", TestBodies.Hold("wave", 30f, true, HumanBoneNames.Spine).Event(0f, "hello"));
        SceneObject body = TestBodies.Person();
        // The thrower is added before the listener, so the one event heard below shows that its
        // exception does not cut off the other handler.
        body.Add(new Thrower());
        EventListener listener = body.Add(new EventListener());
        body.Add(new Animator { Controller = controller });
        // One step covers 1/60 s of a 1 s loop, so the event at 0 s is due exactly once.
        host.Step();
        Assert.Contains(lines, l => l.Contains("hello", StringComparison.Ordinal) && l.Contains("bad handler", StringComparison.Ordinal));
        Assert.Single(listener.Heard);
        Assert.Equal(30f, TestBodies.Yaw(body, HumanBoneNames.Spine), 0.05f);
    }
}
