/*
 * Drives a ClipPlayer, which plays named clips on an object's children without a controller. A
 * pistol with a slide and a magazine serves as the model, and its listener records the clip
 * events. Most tests call Update by hand to land on exact times within the clips; the last lets
 * the host's animation module advance the players. Play replaces what is running, PlayQueued waits
 * its turn, and CrossFade blends from the pose at hand.
 */
using System.Numerics;
using Kestrow.Engine.Animation;
using Kestrow.Engine.Scenes;
using static Kestrow.Tests.Engine.Animation.TestBodies;

namespace Kestrow.Tests.Engine.Animation;

[Collection(HostCollection.Name)]
public sealed class ClipPlayerTests
{
    // A pistol: the slide kicks back on fire, the magazine drops on reload.
    private static (SceneObject Gun, ClipPlayer Player, EventListener Listener) Pistol()
    {
        var gun = new SceneObject("pistol");
        _ = new SceneObject("Slide", gun.Transform);
        _ = new SceneObject("Magazine", gun.Transform);
        EventListener listener = gun.Add(new EventListener());
        ClipPlayer player = gun.Add(new ClipPlayer())
            .AddClip(new AnimationClip("fire", 0.5f).Move("Slide", 0f, Vector3.Zero).Move("Slide", 0.25f, new Vector3(0, 0, -0.04f)).Event(0.5f, "OnAnimationComplete", stringArgument: "fire"))
            .AddClip(Hold("idle", 0f, true, "Slide").Event(0f, "idle pass"))
            .AddClip(new AnimationClip("reload", 1f).Move("Magazine", 0.5f, new Vector3(0, -0.1f, 0)).Event(0.6f, "OnReloadComplete"));
        return (gun, player, listener);
    }

    [Fact]
    public void Play_runs_a_clip_alone_and_it_stops_on_its_last_pose()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        (SceneObject gun, ClipPlayer player, EventListener listener) = Pistol();
        Assert.False(player.IsPlaying);
        Assert.True(player.Play("fire"));
        // Half of the 0.25 s kick, so the slide is halfway to -0.04.
        player.Update(0.125f);
        Assert.Equal(-0.02f, gun.Transform.Find("Slide")!.LocalPosition.Z, 1e-5f);
        Assert.True(player.IsClipPlaying("fire"));
        // Time would reach 0.625 s, past the end at 0.5 s. The player stops, the slide keeps its
        // last key, and the event on the end is still reported, once.
        player.Update(0.5f);
        Assert.False(player.IsPlaying);
        Assert.False(player.IsClipPlaying("fire"));
        Assert.Equal(-0.04f, gun.Transform.Find("Slide")!.LocalPosition.Z, 1e-5f);
        Assert.Single(listener.Heard, h => h.Name == "OnAnimationComplete" && h.S == "fire");
        // No clip has this name, so Play reports false instead of throwing.
        Assert.False(player.Play("melee"));
    }

    [Fact]
    public void Queued_clips_wait_for_the_current_one_and_play_clears_the_queue()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        (SceneObject _, ClipPlayer player, EventListener listener) = Pistol();

        player.PlayQueued("idle"); // nothing plays: starts at once
        Assert.True(player.IsClipPlaying("idle"));

        player.Play("fire");
        player.PlayQueued("reload");
        player.PlayQueued("idle");
        // Only waiting clips count; the running fire clip is not one of them.
        Assert.Equal(2, player.QueuedCount);
        player.Update(0.3f);
        Assert.True(player.IsClipPlaying("fire"));
        // The total of 0.6 s passes the end of fire, and the first clip in the queue takes over.
        player.Update(0.3f);
        Assert.True(player.IsClipPlaying("reload"));
        player.Update(1f);
        Assert.True(player.IsClipPlaying("idle"));
        // The order shows that the clips ran one after the other. Idle's own event at 0 s is
        // filtered out because it says nothing about the queue.
        Assert.Equal(["OnAnimationComplete", "OnReloadComplete"], listener.Heard.Select(h => h.Name).Where(n => n != "idle pass"));

        player.PlayQueued("fire"); // behind a loop: waits for the close of its pass
        player.Update(0.4f);
        Assert.True(player.IsClipPlaying("idle"));
        // Idle was still short of 1 s after the 0.4 s update; this one carries it over the end of
        // its pass, where the queued clip may start.
        player.Update(0.7f);
        Assert.True(player.IsClipPlaying("fire"));

        player.PlayQueued("reload");
        player.Play("idle");
        Assert.Equal(0, player.QueuedCount);
        player.Stop();
        Assert.False(player.IsPlaying);
        // A long update after Stop must not bring back the stopped loop.
        player.Update(5f);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Cross_fade_blends_out_of_the_last_pose()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        (SceneObject gun, ClipPlayer player, _) = Pistol();
        player.Play("fire");
        player.Update(0.3f); // slide back at -0.04
        // The slide goes from -0.04 to its rest position at 0, since idle does not key its
        // position. Halfway through the 0.2 s fade that gives -0.02.
        Assert.True(player.CrossFade("idle", 0.2f));
        player.Update(0.1f);
        Assert.Equal(-0.02f, gun.Transform.Find("Slide")!.LocalPosition.Z, 1e-4f);
        player.Update(0.1f);
        Assert.Equal(0f, gun.Transform.Find("Slide")!.LocalPosition.Z, 1e-4f);
    }

    [Fact]
    public void The_system_advances_enabled_players_on_their_clock()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        (SceneObject _, ClipPlayer player, _) = Pistol();
        (SceneObject _, ClipPlayer menuPlayer, _) = Pistol();
        menuPlayer.TimeMode = AnimationTimeMode.Unscaled;
        player.Play("reload");
        menuPlayer.Play("reload");
        // Over 30 frames the scaled player gains only about 0.005 s, while the unscaled one gains
        // the full 0.5 s. Both are still inside the 1 s reload, so both count as active.
        Time.TimeScale = 0.01f;
        host.Step(30);
        Assert.True(player.IsPlaying);
        Assert.InRange(menuPlayer.CurrentTime, 0.49f, 0.51f);
        Assert.Equal(2, host.AnimationModule.ActiveCount);
        player.Enabled = false;
        // The unscaled player has nearly half its clip left, so the drop to one comes from
        // disabling the other.
        host.Step();
        Assert.Equal(1, host.AnimationModule.ActiveCount);
    }
}
