/*
 * Checks how the sound manager's audio sources are set up from the bank. Two tests use SoundRig to
 * look at each source's clip, loop flag, volume, mixer group and placement. The last one builds
 * the manager on an unfinished task and checks that it stays silent until the clips arrive.
 */
using Kestrow.Content.Sounds;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Sound;
using Kestrow.Tests.Game.Core.Sound;

namespace Kestrow.Tests.Content.Sounds;

[Collection(HostCollection.Name)]
public sealed class SoundManagerBuilderTests
{
    [Fact]
    public void Every_entry_gets_its_own_configured_source_in_list_order()
    {
        using var rig = new SoundRig();
        Assert.Same(rig.Mixer, rig.Manager.mainAudioMixer);
        SoundList[] entries = Enum.GetValues<SoundList>();
        Assert.Equal(entries.Length, rig.Manager.SourceList.Count);
        foreach (SoundList e in entries)
        {
            AudioSource s = rig.Source(e);
            Assert.Equal(e.ToString(), s.Object.Name);
            Assert.Same(rig.Object.Transform, s.Transform.Parent);
            // Sources and clips share the enum's order, so a shifted list would show up here as
            // the wrong clip on a source.
            Assert.Same(rig.Clips[(int)e], s.Clip);
            Assert.Equal(SoundBank.Loops(e), s.Loop);
            Assert.False(s.PlayOnEnable);
            Assert.InRange(s.Volume, 0.3f, 1f);
            Assert.False(s.IsPlaying);
        }
    }

    [Theory]
    [InlineData(SoundList.MenuMusic, "Music", false)]
    [InlineData(SoundList.MissionMusic_Chase, "Music", false)]
    [InlineData(SoundList.ConfirmSelect, "Sound", false)]
    [InlineData(SoundList.Radio_PromptJob_All_3, "Sound", false)]
    [InlineData(SoundList.DeagleFire, "Sound", true)]
    [InlineData(SoundList.Ricochet4, "Sound", true)]
    [InlineData(SoundList.FemaleShoutHelp2, "Sound", true)]
    [InlineData(SoundList.SirenWail, "Sound", true)]
    public void Music_and_menus_are_flat_and_world_sounds_are_placed(SoundList entry, string group, bool placed)
    {
        using var rig = new SoundRig();
        AudioSource s = rig.Source(entry);
        Assert.Equal(group, s.OutputGroup?.Name);
        Assert.Equal(placed ? 1f : 0f, s.SpatialBlend);
        // A placed sound needs room to fade: with a minimum distance of 2, the maximum must be
        // over 20.
        if (placed)
        {
            Assert.True(s.MinDistance >= 1f && s.MaxDistance > 10f * s.MinDistance, "a world sound fades over a street's length");
        }
    }

    [Fact]
    public void A_bank_still_in_the_making_leaves_the_sources_silent_until_the_frame_after_it_is_done()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        // The completion source lets the test decide exactly when the bank is done, so the pending
        // state can be observed without timing.
        var bank = new TaskCompletionSource<AudioClip[]>();
        SoundManager manager = SoundManagerBuilder.Build(null, bank.Task).Get<SoundManager>()!;
        host.Step(3);
        Assert.True(manager.ClipsPending);
        Assert.All(manager.SourceList, s => Assert.Null(s!.Clip));
        // A request made while the clips are pending must be harmless: it raises no exception and
        // starts nothing.
        manager.PlaySound(SoundList.MenuMusic, 1f, 1f, true);
        Assert.False(manager.SourceList[(int)SoundList.MenuMusic]!.IsPlaying);

        // Short tones take the place of the real bank. They are made in enum order, since the
        // manager matches clips to sources by index.
        AudioClip[] clips = [.. Enum.GetValues<SoundList>().Select(e => SoundRig.Tone(e.ToString(), 300f, 0.1f))];
        bank.SetResult(clips);
        // Completing the task is not enough on its own; the clips are expected on the sources
        // after the next frame.
        host.Step();
        Assert.False(manager.ClipsPending);
        foreach (SoundList e in Enum.GetValues<SoundList>())
        {
            Assert.Same(clips[(int)e], manager.SourceList[(int)e]!.Clip);
        }
    }
}
