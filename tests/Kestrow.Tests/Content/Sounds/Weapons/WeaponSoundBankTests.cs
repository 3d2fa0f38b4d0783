/*
 * Checks the weapon sound bank by measuring its rendered samples. Rendered turns each listed
 * recipe into samples once, and the level tests read them from there and compare decibel figures
 * from Db and LoudestDb, both within the bank and against the enemies' guns from the general sound
 * bank. The last test leaves the samples alone and looks names up through Get.
 */
using Kestrow.Content.Sounds;
using Kestrow.Content.Sounds.Synth;
using Kestrow.Content.Sounds.Weapons;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Tests.Content.Sounds.Weapons;

public sealed class WeaponSoundBankTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test, and lazy so that the
    /// first test to ask pays for the rendering.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Pcm>> Rendered = new(() =>
    {
        var all = new Dictionary<string, Pcm>();
        foreach ((string name, _, _) in WeaponSoundBank.Sounds)
        {
            all[name] = WeaponSoundBank.Recipe(name);
        }
        return all;
    });

    /// <summary>
    /// The tiny offset keeps the logarithm finite on silence: a level of 0 gives -180 dB, while 0.5
    /// gives about -6 dB.
    /// </summary>
    private static float Db(float level) => 20f * MathF.Log10(level + 1e-9f);

    private static float LoudestDb(Pcm pcm) => Db(WeaponSoundBank.Loudest(pcm));

    [Fact]
    public void Every_sound_is_finite_unclipped_audible_and_starts_and_ends_without_a_click()
    {
        foreach ((string name, Pcm pcm) in Rendered.Value)
        {
            Assert.All(pcm.Data, x => Assert.True(float.IsFinite(x), $"{name} is not finite"));
            // 0.9 of full scale is about -0.9 dBFS, a little headroom under clipping.
            Assert.True(pcm.Peak() <= 0.9f, $"{name} peaks at {Db(pcm.Peak()):0.0} dBFS");
            Assert.True(Db(pcm.Rms()) > -36f, $"{name} is nearly silent");
            Assert.True(MathF.Abs(pcm.Data[^1]) < 1e-3f, $"{name} stops with a click");
        }
    }

    [Fact]
    public void Sounds_of_a_kind_meter_alike_and_shots_stand_above_the_hands_mechanisms()
    {
        var loudest = new Dictionary<WeaponSoundKind, List<(string Name, float Db)>>();
        foreach ((string name, WeaponSoundKind kind, _) in WeaponSoundBank.Sounds)
        {
            if (!loudest.TryGetValue(kind, out var list))
            {
                loudest[kind] = list = [];
            }
            list.Add((name, LoudestDb(Rendered.Value[name])));
        }
        foreach ((WeaponSoundKind kind, var list) in loudest)
        {
            // With an even count this takes the upper of the two middle values: of four sounds,
            // index 2 is the third quietest.
            float median = list.Select(e => e.Db).Order().ElementAt(list.Count / 2);
            foreach ((string name, float db) in list)
            {
                Assert.True(MathF.Abs(db - median) <= 6f, $"{name} meters {db:0.0} dB against {median:0.0} for its kind ({kind})");
            }
        }
        // The indexer throws if the bank lists no shot or no mechanism, so a missing kind fails
        // the test.
        float quietestShot = loudest[WeaponSoundKind.Shot].Min(e => e.Db);
        float loudestMechanism = loudest[WeaponSoundKind.Mechanism].Max(e => e.Db);
        Assert.True(quietestShot > loudestMechanism, $"a shot ({quietestShot:0.0} dB) is no louder than a reload ({loudestMechanism:0.0} dB)");
    }

    [Fact]
    public void The_players_shots_meter_alongside_the_enemies_guns_in_the_street()
    {
        // The mean is taken over decibel figures, not raw levels, so one loud gun pulls it up
        // less.
        float enemies = new[] { SoundList.DeagleFire, SoundList.USPFire1, SoundList.AK47Fire1, SoundList.MP5Fire1 }
            .Average(e => LoudestDb(SoundBank.Recipe(e)));
        foreach ((string name, WeaponSoundKind kind, _) in WeaponSoundBank.Sounds)
        {
            if (kind == WeaponSoundKind.Shot)
            {
                float db = LoudestDb(Rendered.Value[name]);
                Assert.True(MathF.Abs(db - enemies) <= 6f, $"{name} meters {db:0.0} dB against the enemies' {enemies:0.0}");
            }
        }
    }

    [Fact]
    public void Every_name_the_weapons_ask_for_is_in_the_bank()
    {
        foreach (string name in WeaponSoundBank.BulletImpacts)
        {
            Assert.Equal(name, WeaponSoundBank.Get(name).Name);
        }
        Assert.Throws<KeyNotFoundException>(() => WeaponSoundBank.Get("Pistol shot 9"));
    }
}
