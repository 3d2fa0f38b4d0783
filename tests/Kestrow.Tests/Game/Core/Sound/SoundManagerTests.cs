/*
 * Checks the sound manager from outside: reuse of one-shot copies, fades, the sound and music
 * switches, and the underwater filter. Most tests build a SoundRig, call its manager, let frames
 * pass with Host.Step and then read the audio sources, mixer parameters or stored settings. Fades
 * move as frames are stepped, so the step counts belong to the expected volumes. One test makes
 * its own GameHost instead, because the settings must be stored before the manager starts.
 */
using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Tests.Game.Core.Sound;

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other. These tests use
/// static members such as MonoBase.soundMan and Time.TimeScale, which parallel hosts would
/// overwrite for one another.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class SoundManagerTests
{
    /// <summary>Volume a fade moves in one 60 Hz frame.</summary>
    private const float FadeStep = SoundManager.FadeVolumePerSecond / 60f;

    [Fact]
    public void One_shots_reuse_one_copy_per_sound_and_parent()
    {
        using var rig = new SoundRig();
        SoundManager m = rig.Manager;
        Assert.Same(m, MonoBase.soundMan);

        // The first shot names its sound by enum entry and the second by string. Both have no
        // parent, so they resolve to the same copy, and the second call gives that copy its own
        // pitch and volume.
        PlaySoundAudioData first = m.PlayOneShot(SoundList.DeagleFire, new Vector3(10, 0, 0), 1f, 1f)!;
        PlaySoundAudioData second = m.PlayOneShot("DeagleFire", new Vector3(-30, 0, 5), 1.2f, 0.5f)!;
        Assert.Same(first, second);
        Assert.Equal(new Vector3(10, 0, 0), second.Obj.Transform.Position); // plays where the first one was
        Assert.Equal((1.2f, 0.5f), (second.Source.Pitch, second.Source.Volume));
        Assert.True(second.Source.IsPlaying);
        Assert.Equal(rig.Source(SoundList.DeagleFire).SpatialBlend, second.Source.SpatialBlend);
        Assert.Same(rig.Mixer.Sound, second.Source.OutputGroup);

        var enemy = new SceneObject("enemy");
        enemy.Transform.Position = new Vector3(0, 0, 20);
        // The vector is an offset from the parent: the enemy at (0, 0, 20) plus UnitY puts the
        // copy at (0, 1, 20). A parent makes it a separate copy from the free-standing one.
        PlaySoundAudioData attached = m.PlayOneShot(SoundList.DeagleFire, enemy.Transform, Vector3.UnitY, 1f, 1f)!;
        Assert.NotSame(first, attached);
        Assert.Same(enemy.Transform, attached.Obj.Transform.Parent);
        Assert.Equal(new Vector3(0, 1, 20), attached.Obj.Transform.Position);
        Assert.Same(attached, m.PlayOneShot(SoundList.DeagleFire, enemy.Transform, Vector3.Zero, 1f, 1f));
        // A null parent selects the copy that has no parent, which was made first and has id 0.
        // The query without a parent argument counts both copies.
        Assert.Equal([0], m.GetAudioDataIdsUsingSoundRef(SoundList.DeagleFire, null));
        Assert.Equal(2, m.GetAudioDataUsingSoundRef(SoundList.DeagleFire).Count);

        // The copy goes with its parent; the next shot from a new enemy gets a copy of its own.
        enemy.Destroy();
        rig.Host.Step();
        Assert.Empty(m.GetAudioDataIdsWithParent(enemy.Transform));
        var other = new SceneObject("other enemy");
        Assert.NotSame(attached, m.PlayOneShot(SoundList.DeagleFire, other.Transform, Vector3.Zero, 1f, 1f));

        // Null again means the unparented copy, so the one attached to the other enemy survives
        // and is the single entry left.
        m.StopOneShots(SoundList.DeagleFire, null);
        rig.Host.Step();
        Assert.True(first.Obj.IsDestroyed);
        Assert.Single(m.GetAudioDataUsingSoundRef(SoundList.DeagleFire));
    }

    /// <summary>
    /// The cases are a wrong capital, a bare number, a comma-separated list and a name just past an
    /// existing entry. Enum.Parse would accept the number and the list, so the lookup has to be
    /// stricter than that.
    /// </summary>
    [Theory]
    [InlineData("waterSplash")]
    [InlineData("5")]
    [InlineData("WaterSplash,SirenWail")]
    [InlineData("Radio_PromptJob_All_6")]
    public void A_name_that_is_not_exactly_an_entry_plays_nothing_and_is_an_error(string name)
    {
        using var rig = new SoundRig();
        Assert.Throws<ArgumentException>(() => rig.Manager.PlayOneShot(name, 1f, 1f));
        Assert.Empty(rig.Manager.ActiveOneShotSounds);
        Assert.Equal(SoundList.Radio_PromptJob_All_5, SoundManager.GetSoundRefByString("Radio_PromptJob_All_5"));
    }

    [Fact]
    public void A_fade_out_needs_a_playing_sound_and_a_new_play_takes_the_volume_over()
    {
        using var rig = new SoundRig();
        SoundManager m = rig.Manager;
        // Nothing is playing yet, so the request must leave no fade direction behind that could
        // act on a later play.
        m.FadeOutAudio(SoundList.MenuMusic, true);
        Assert.Equal(SoundManager.Directions.None, m.GetWantedFadeDirection(SoundList.MenuMusic));

        m.PlaySound(SoundList.MenuMusic, 1f, 1f, true);
        m.FadeOutAudio(SoundList.MenuMusic, true);
        rig.Host.Step(10);
        // Ten frames have passed. The volume must have dropped by at least five fade steps, yet
        // not below 0.9, which catches both a fade that stalls and one that jumps.
        Assert.InRange(rig.Source(SoundList.MenuMusic).Volume, 0.9f, 1f - 5 * FadeStep);
        // Playing again during the fade must cancel it. If the fade were still running, the volume
        // would not be exactly 0.8 after 30 more frames.
        m.PlaySound(SoundList.MenuMusic, 1f, 0.8f, true);
        rig.Host.Step(30);
        Assert.Equal(0.8f, rig.Source(SoundList.MenuMusic).Volume);
        Assert.Equal(SoundManager.Directions.None, m.GetWantedFadeDirection(SoundList.MenuMusic));
        Assert.True(rig.Source(SoundList.MenuMusic).IsPlaying);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.001f)] // the pause's time scale: fades run on real time
    public void A_fade_in_cut_short_by_a_fade_out_goes_down_from_the_volume_it_reached(float timeScale)
    {
        using var rig = new SoundRig();
        SoundManager m = rig.Manager;
        AudioSource music = rig.Source(SoundList.ShopMusic);
        // At a scale of 0.001, a fade on scaled time would hardly move in 60 frames and would miss
        // the 0.25 to 0.35 range below.
        Time.TimeScale = timeScale;

        m.FadeInAudio(SoundList.ShopMusic, 1f, 0.5f, true);
        Assert.True(music.IsPlaying);
        rig.Host.Step(60);
        float reached = music.Volume;
        Assert.InRange(reached, 0.25f, 0.35f);

        m.FadeOutAudio(SoundList.ShopMusic, true);
        Assert.Equal(SoundManager.Directions.Out, m.GetWantedFadeDirection(SoundList.ShopMusic));
        float previous = music.Volume;
        // The fade out may start up to two steps below the volume reached, but it must not jump to
        // full volume or to silence first.
        Assert.InRange(previous, reached - 2 * FadeStep, reached);
        // The volume is compared after each frame, because a fade in still running beside the fade
        // out could hold it level or push it up for a while and still end at zero.
        for (int frame = 0; frame < 20; frame++)
        {
            rig.Host.Step();
            Assert.True(music.Volume < previous, "the fade in must not keep raising the volume");
            previous = music.Volume;
        }
        rig.Host.Step(80);
        Assert.False(music.IsPlaying);
        Assert.Equal(0f, music.Volume); // nothing of the fade in touches it any more
        Assert.Equal(SoundManager.Directions.None, m.GetWantedFadeDirection(SoundList.ShopMusic));
    }

    [Fact]
    public void A_fade_in_ends_at_full_volume_whatever_volume_it_was_given()
    {
        using var rig = new SoundRig();
        rig.Manager.FadeInAudio(SoundList.MenuMusic, 1f, 0.4f, true);
        // Four seconds of frames let the fade finish. The 0.4 passed in is not where it stops.
        rig.Host.Step(60 * 4);
        Assert.Equal(1f, rig.Source(SoundList.MenuMusic).Volume);
        Assert.Equal(SoundManager.Directions.None, rig.Manager.GetWantedFadeDirection(SoundList.MenuMusic));
    }

    [Theory]
    [InlineData(true, false, 0f, -80f)]
    [InlineData(false, true, -80f, -7.9f)]
    [InlineData(false, false, -80f, -80f)]
    public void The_switches_set_the_buses_and_a_players_choice_is_saved(bool sound, bool music, float soundDb, float musicDb)
    {
        using var rig = new SoundRig();
        // The save manager is added before the switches are touched, so that a player's choice has
        // settings to go into.
        SaveDataManager save = new SceneObject("save").Add(new SaveDataManager());
        rig.Manager.SetSoundEnabled(sound, isPlayerAction: true);
        rig.Manager.SetMusicEnabled(music, isPlayerAction: true);
        Assert.Equal(soundDb, rig.MixerValue(AudioMixer.SoundVolumeParameter), 3);
        Assert.Equal(musicDb, rig.MixerValue(AudioMixer.MusicVolumeParameter), 3);
        // The live settings are passed in as the second argument, so NotSame shows that decoding
        // built a new object and the values compared next come from the stored string.
        SettingsStore stored = SaveCodec.Decode(rig.Host.Preferences.GetString("SETTINGS"), save.PlayerSettings);
        Assert.NotSame(save.PlayerSettings, stored);
        Assert.Equal((sound, music), (stored.SoundEnabled, stored.MusicEnabled));

        // Switching back on gives the music its level under the effects, not full level.
        rig.Manager.SetSoundEnabled(true, isPlayerAction: false);
        // With isPlayerAction false the mixer changes but the settings do not. In the first case
        // the music goes from -80 to -7.9 dB while MusicEnabled stays false.
        rig.Manager.SetMusicEnabled(true, isPlayerAction: false);
        Assert.Equal((0f, -7.9f), (rig.MixerValue(AudioMixer.SoundVolumeParameter), rig.MixerValue(AudioMixer.MusicVolumeParameter)));
        Assert.Equal((sound, music), (save.PlayerSettings.SoundEnabled, save.PlayerSettings.MusicEnabled));
    }

    [Fact]
    public void The_stored_switches_apply_when_the_manager_starts()
    {
        // SoundRig starts its manager in the constructor, which would be too early here: the
        // settings have to be stored before the first step.
        using var host = new GameHost(new HostOptions { FailOnException = true });
        host.Preferences.SetString("SETTINGS", SaveCodec.Encode(new SettingsStore("x", true, false, GameManager.ControlMethods.Button)));
        new SceneObject("save").Add(new SaveDataManager());
        var m = new SceneObject("sound").Add(new SoundManager());
        host.Step();
        Assert.True(m.soundEnabled);
        Assert.False(m.musicEnabled);
        Assert.True(host.AudioModule.Mixer.GetFloat(AudioMixer.MusicVolumeParameter, out float music) && music == -80f);
    }

    [Theory]
    [InlineData(true, 3f, 500f)]
    [InlineData(false, 1f, 22_000f)]
    public void Under_water_the_master_filter_closes(bool underwater, float resonance, float cutoffHz)
    {
        using var rig = new SoundRig();
        // The opposite state is set first, so the call under test is a real change in both cases.
        rig.Manager.SetUnderwater(!underwater);
        rig.Manager.SetUnderwater(underwater);
        Assert.Equal(resonance, rig.MixerValue(AudioMixer.MasterResonanceParameter));
        Assert.Equal(cutoffHz, rig.MixerValue(AudioMixer.MasterCutoffParameter));
    }

    /// <summary>
    /// The limit itself counts as long enough: 0.05 s after the last splash stays silent, 0.1 s
    /// splashes again.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.1f, true)]
    public void A_change_of_medium_splashes_at_the_ears_at_most_once_a_tenth_of_a_second(float sinceLastSplash, bool splashes)
    {
        using var rig = new SoundRig();
        GameManager director = new SceneObject("director").Add(new GameManager());
        // One second is past the limit, so the first change of medium is sure to splash and to set
        // the timer back to 0.
        director.timeSinceUnderwaterSplash = 1f;
        rig.Manager.SetUnderwater(true);
        PlaySoundAudioData splash = Assert.Single(rig.Manager.GetAudioDataUsingSoundRef(SoundList.WaterSplash));
        Assert.Same(rig.Host.AudioModule.Listener!.Transform, splash.Obj.Transform.Parent);
        Assert.Equal(0f, director.timeSinceUnderwaterSplash);

        director.timeSinceUnderwaterSplash = sinceLastSplash;
        // Voices are counted instead of copies, because a second splash on the same parent reuses
        // the copy and would not show in the list.
        int voices = rig.Host.AudioModule.VoiceCount;
        rig.Manager.SetUnderwater(false);
        // The limit holds back the splash alone; the filter opens in both cases.
        Assert.Equal(AudioMixer.OpenCutoffHz, rig.MixerValue(AudioMixer.MasterCutoffParameter));
        Assert.Equal(voices + (splashes ? 1 : 0), rig.Host.AudioModule.VoiceCount);
        Assert.Equal(splashes ? 0f : sinceLastSplash, director.timeSinceUnderwaterSplash);
    }
}
