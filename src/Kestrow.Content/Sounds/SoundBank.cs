/*
 * Maps each sound-list entry to a recipe and renders them all into clips. BuildAll runs Recipe for
 * the entries in parallel; Recipe picks a generator, passes it fixed seeds or settings and masters
 * the result, except for music, which MusicRenderer has already mastered. Loops is separate: it
 * tells the sound manager's builder which sources repeat. Much here leans on the numeric order of
 * SoundList, because Recipe matches ranges of entries and adds the entry's value to seeds, and
 * Loops counts everything from MissionMusic_ShooterIntro upwards as a loop. Inserting or moving an
 * entry can therefore change other sounds.
 */
using Kestrow.Content.Sounds.Effects;
using Kestrow.Content.Sounds.Music;
using Kestrow.Content.Sounds.Synth;
using Kestrow.Engine.Audio;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Content.Sounds;

/// <summary>
/// Every entry of the sound manager's list, as a recipe with its own seed. Clips are generated at
/// start-up, in parallel, and mastered to a common loudness so no sound towers over its neighbours.
/// </summary>
public static class SoundBank
{
    /// <summary>Loudness targets (RMS dBFS) by kind; short, sharp sounds sit a little lower.</summary>
    private const float EffectRms = -18f;
    /// <summary>
    /// Base level for menu and notification sounds, 4 dB under the effects, which is about 0.63 of
    /// their amplitude. Recipes add their own offset in dB to the base, so BikeUnlock at + 2 comes
    /// out at -20. A change here moves all the interface sounds together and keeps the differences
    /// between them.
    /// </summary>
    private const float UiRms = -22f;
    /// <summary>
    /// Base level for radio calls and for people. Offsets spread them around it: random radio calls
    /// sit at -22, walkie-talkie chatter at -23, and shouts for help at -18, level with the plain
    /// effects. The radio prompts also vary by entry value through remainders: in the general group
    /// a value of 13 would give 2.4 + 0.2 * 1 = 2.6 for the second argument and 130 + 12 * 1 = 142
    /// for the third, so renumbering alters the calls as well as their seeds.
    /// </summary>
    private const float VoiceRms = -20f;

    /// <summary>The recipe for one entry. Music comes mastered by its renderer.</summary>
    public static Pcm Recipe(SoundList entry) => entry switch
    {
        SoundList.WaterSplash => World.Splash(1).Master(EffectRms),
        SoundList.SirenStinger => Siren.Stinger().Master(EffectRms),
        SoundList.SirenWail => Siren.Wail().Master(EffectRms),
        SoundList.SirenYelp => Siren.Yelp().Master(EffectRms),
        SoundList.NotificationBeep => Interface.Notification().Master(UiRms),
        SoundList.MenuMusic => MusicRenderer.Render(Tracks.Menu),
        SoundList.EnterVehicle => World.DoorClose(2).Master(EffectRms),
        SoundList.ExitVehicle => World.DoorOpen(3).Master(EffectRms),
        SoundList.Radio_AcceptJob1 => Radio.Call(101, 1.6f, 150f).Master(VoiceRms),
        SoundList.Radio_AcceptJob2 => Radio.Call(102, 1.9f, 125f).Master(VoiceRms),
        SoundList.Radio_OnScene1 => Radio.Call(103, 1.4f, 160f).Master(VoiceRms),
        SoundList.Radio_OnScene2 => Radio.Call(104, 1.7f, 118f).Master(VoiceRms),
        >= SoundList.Radio_PromptJob_All_1 and <= SoundList.Radio_PromptJob_All_5 =>
            Radio.Call(110 + (int)entry, 2.4f + 0.2f * ((int)entry % 3), 130f + 12f * ((int)entry % 4)).Master(VoiceRms),
        >= SoundList.Radio_PromptJob_Chase_1 and <= SoundList.Radio_PromptJob_Chase_3 =>
            Radio.Call(130 + (int)entry, 2.6f, 140f + 10f * ((int)entry % 3), 6f).Master(VoiceRms),
        >= SoundList.Radio_PromptJob_Shootout_1 and <= SoundList.Radio_PromptJob_Shootout_3 =>
            Radio.Call(150 + (int)entry, 2.8f, 120f + 14f * ((int)entry % 3), 5.5f).Master(VoiceRms),
        SoundList.Radio_Random1 => Radio.Call(171, 2.2f, 170f).Master(VoiceRms - 2f),
        SoundList.Radio_Random2 => Radio.Call(172, 2.5f, 112f).Master(VoiceRms - 2f),
        SoundList.ShopMusic => MusicRenderer.Render(Tracks.Shop),
        SoundList.ConfirmSelect => Interface.Confirm().Master(UiRms),
        SoundList.CancelSelect => Interface.Cancel().Master(UiRms),
        SoundList.ErrorSelect => Interface.Error().Master(UiRms),
        SoundList.LeftMove => Interface.Move(4, right: false).Master(UiRms),
        SoundList.RightMove => Interface.Move(5, right: true).Master(UiRms),
        SoundList.BikeUnlock => Interface.Unlock().Master(UiRms + 2f),
        SoundList.Select => Interface.Select(72).Master(UiRms),
        SoundList.LowSelect => Interface.Select(65).Master(UiRms),
        SoundList.HighSelect => Interface.Select(79).Master(UiRms),
        >= SoundList.Ricochet1 and <= SoundList.Ricochet5 => World.Ricochet(200 + (int)entry).Master(EffectRms - 3f),
        >= SoundList.SoldierHit1 and <= SoundList.SoldierHit3 => People.Hit(220 + (int)entry).Master(VoiceRms),
        >= SoundList.Death1 and <= SoundList.Death5 => People.Death(240 + (int)entry).Master(VoiceRms),
        >= SoundList.WalkieTalkieChatter1 and <= SoundList.WalkieTalkieChatter6 => People.Chatter(260 + (int)entry).Master(VoiceRms - 3f),
        SoundList.DeagleReload => new Mechanics(1.1f, 280).Click(0f, 0.8f).Slide(0.08f, 0.18f, 1800f, 900f).Clunk(0.45f, 140f, 0.8f).Click(0.47f).Slide(0.8f, 0.1f, 2500f, 3500f, 0.4f).Click(0.92f, 1f, 3800f).Done().Master(EffectRms - 2f),
        SoundList.USPReload => new Mechanics(0.95f, 281).Click(0f, 0.7f, 3600f).Slide(0.06f, 0.14f, 2000f, 1100f, 0.4f).Clunk(0.38f, 160f, 0.7f).Click(0.4f, 0.9f, 3600f).Click(0.75f, 1f, 4200f).Done().Master(EffectRms - 2f),
        SoundList.AK47Reload => new Mechanics(1.6f, 282).Click(0f, 1f, 2600f).Slide(0.1f, 0.22f, 1400f, 700f, 0.5f).Clunk(0.6f, 120f, 1f, 0.06f).Click(0.62f, 1f, 2400f).Slide(1.1f, 0.16f, 1200f, 2400f, 0.5f).Clunk(1.3f, 150f, 0.9f).Click(1.31f, 1f, 3000f).Done().Master(EffectRms - 2f),
        SoundList.MP5Reload => new Mechanics(1.4f, 283).Click(0f, 0.8f, 3000f).Slide(0.08f, 0.2f, 1600f, 800f, 0.45f).Clunk(0.5f, 135f, 0.9f).Click(0.52f, 1f, 2800f).Clunk(1.0f, 170f, 0.8f, 0.03f).Click(1.01f, 1f, 3900f).Done().Master(EffectRms - 2f),
        SoundList.DeagleFire => new Gunshot { BodyPitch = 120f, BodyDecay = 0.09f, Tail = 0.7f, Seed = 300 }.Render().Master(EffectRms + 3f),
        SoundList.USPFire1 => new Gunshot { BodyPitch = 170f, BodyDecay = 0.05f, Tail = 0.45f, CrackLevel = 0.8f, Seed = 301 }.Render().Master(EffectRms + 2f),
        SoundList.AK47Fire1 => new Gunshot { BodyPitch = 140f, BodyDecay = 0.07f, Tail = 0.6f, CrackLevel = 1.2f, Seed = 302 }.Render().Master(EffectRms + 3f),
        SoundList.AK47Fire2 => new Gunshot { BodyPitch = 132f, BodyDecay = 0.075f, Tail = 0.6f, CrackLevel = 1.2f, Seed = 303 }.Render().Master(EffectRms + 3f),
        SoundList.MP5Fire1 => new Gunshot { BodyPitch = 190f, BodyDecay = 0.04f, Tail = 0.35f, CrackLevel = 0.9f, Seed = 304 }.Render().Master(EffectRms + 2f),
        SoundList.MP5Fire2 => new Gunshot { BodyPitch = 200f, BodyDecay = 0.04f, Tail = 0.35f, CrackLevel = 0.9f, Seed = 305 }.Render().Master(EffectRms + 2f),
        >= SoundList.MaleShoutHelp1 and <= SoundList.MaleShoutHelp3 => People.ShoutForHelp(320 + (int)entry, female: false).Master(VoiceRms + 2f),
        >= SoundList.FemaleShoutHelp1 and <= SoundList.FemaleShoutHelp3 => People.ShoutForHelp(340 + (int)entry, female: true).Master(VoiceRms + 2f),
        SoundList.BirdAmbience => World.Birds(360).Master(-26f),
        SoundList.MissionMusic_ShooterIntro => MusicRenderer.Render(Tracks.ShooterIntro),
        SoundList.MissionMusic_ShooterMain => MusicRenderer.Render(Tracks.ShooterMain),
        SoundList.MissionMusic_Chase => MusicRenderer.Render(Tracks.Chase),
        SoundList.MissionMusic_Escort => MusicRenderer.Render(Tracks.Escort),
        _ => throw new ArgumentOutOfRangeException(nameof(entry), entry, "No recipe for this sound."),
    };

    /// <summary>Whether the entry is a loop (music, sirens, ambience) rather than a one-shot.</summary>
    public static bool Loops(SoundList entry) => entry is SoundList.MenuMusic or SoundList.ShopMusic or SoundList.SirenWail
        or SoundList.SirenYelp or SoundList.BirdAmbience or >= SoundList.MissionMusic_ShooterIntro;

    /// <summary>Generates every clip, in parallel; index = the entry's value.</summary>
    public static AudioClip[] BuildAll()
    {
        // GetValues returns the entries sorted by value, and the clips below are stored by
        // position in this array. Position and value agree only while SoundList counts 0, 1, 2 and
        // so on without gaps or duplicates. SoundManagerBuilder looks clips up by value, so with
        // values 0, 1 and 3 the third clip would lie at index 2 while its source asked for index
        // 3, which is past the end, and got no clip.
        SoundList[] entries = Enum.GetValues<SoundList>();
        var clips = new AudioClip[entries.Length];
        // Each pass writes only its own slot, so the array needs no lock and the order of
        // finishing does not matter. Recipes run at the same time on several threads, so a
        // generator must not change state shared with another; the songs they read are only read.
        // The call blocks until the passes are over. If a recipe throws, as Recipe does for an
        // entry it has no arm for, the loop ends in an AggregateException and no array is
        // returned: one missing recipe costs the whole bank, not a single sound.
        Parallel.For(0, entries.Length, i => clips[i] = Recipe(entries[i]).ToClip(entries[i].ToString()));
        // Reached only when every slot is filled, so callers never see a half-built bank.
        return clips;
    }
}
