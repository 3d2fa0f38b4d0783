/*
 * Synthesises the sounds of the player's weapons and hands them out by name as finished audio
 * clips. The Sounds table pairs a name with a loudness kind and a render function; Recipe finds
 * the name there, runs the function and passes the result to MeterTo, which scales it by the level
 * Loudest measures. The first call to Get or Prepare runs BuildAll over the whole table, and later
 * calls read the dictionary kept in Built. That first caller waits for the entire bank, so calling
 * Prepare early moves the cost. Recipes run on several threads at once and must not share state
 * that changes.
 */
using Kestrow.Content.Sounds.Effects;
using Kestrow.Content.Sounds.Synth;
using Kestrow.Engine.Audio;

namespace Kestrow.Content.Sounds.Weapons;

/// <summary>
/// The player's weapon sounds, each a recipe with its own seed, generated once per process in parallel
/// and mastered to its kind's loudness: shots loudest, the hands' mechanisms well under them.
/// </summary>
public static class WeaponSoundBank
{
    /// <summary>Loudness targets by kind: dBFS on a meter of <see cref="MeterSeconds"/>.</summary>
    private const float ShotRms = -9f, MechanismRms = -17f, SwingRms = -15f, ImpactRms = -14f, FlameRms = -14f;

    /// <summary>Seconds a level meter averages over: what the ear hears as a short sound's loudness.</summary>
    public const float MeterSeconds = 0.05f;

    /// <summary>Peak limit, dBFS: every sound leaves headroom for the mixer.</summary>
    private const float PeakLimit = -1f;

    /// <summary>
    /// These strings are the keys that tie the bank together: Sounds lists them, Recipe and Get
    /// look them up by exact, case-sensitive match, and clips are built with them. Two sounds must
    /// not share one. Being public constants, their values are copied into assemblies that use
    /// them, so those need rebuilding after a change.
    /// </summary>
    public const string PistolShot1 = "Pistol shot 1", PistolShot2 = "Pistol shot 2", PistolReload = "Pistol reload", DrawPistol = "Pistol draw";
    public const string BatonSwing1 = "Baton swing 1", BatonSwing2 = "Baton swing 2", BatonHit = "Baton hit", DrawBaton = "Baton draw";
    public const string ShotgunShot = "Shotgun shot", ShotgunShell = "Shotgun shell", DrawLong = "Long gun draw";
    public const string CuffsClick = "Handcuffs click", DrawCuffs = "Handcuffs draw";
    /// <summary>
    /// Numbered names are variants of one sound. These three share tail, crack and action levels
    /// and differ in seed, slightly in decay, and in body pitch (205, 214 and 198), so rapid fire
    /// need not repeat one identical clip.
    /// </summary>
    public const string SmgShot1 = "Submachine gun shot 1", SmgShot2 = "Submachine gun shot 2", SmgShot3 = "Submachine gun shot 3", SmgReload = "Submachine gun reload";
    public const string RifleShot1 = "Rifle shot 1", RifleShot2 = "Rifle shot 2", RifleReload = "Rifle reload";
    /// <summary>
    /// The warm-up recipe runs its motor from 40 to 210 and the cool-down from 210 to 30. Change
    /// the shared 210 in both, or the motor will jump in pitch between them.
    /// </summary>
    public const string SpinUpShot = "Spin-up gun shot", SpinUpWarmUp = "Spin-up gun warm-up", SpinUpCoolDown = "Spin-up gun cool-down", SpinUpReload = "Spin-up gun reload";
    public const string GrenadePin = "Grenade pin", GrenadeThrow = "Grenade throw", GrenadeBounce = "Grenade bounce", DrawGrenade = "Grenade draw";
    public const string LauncherShot = "Launcher shot", LauncherReload = "Launcher reload";
    /// <summary>
    /// The flame going out and the refill are listed as mechanisms, so they are metered at -17 dB,
    /// 3 dB under the roars and the ignition.
    /// </summary>
    public const string FlameRoar1 = "Flame roar 1", FlameRoar2 = "Flame roar 2", FlameIgnite = "Flame ignite", FlameOut = "Flame out", FlameReload = "Flamethrower refill";
    /// <summary>
    /// BulletImpacts repeats both stone names and holds each metal name once, so an even pick from
    /// its six entries gives stone four times and metal twice.
    /// </summary>
    public const string StoneHit1 = "Bullet on stone 1", StoneHit2 = "Bullet on stone 2", MetalHit1 = "Bullet on metal 1", MetalHit2 = "Bullet on metal 2";

    /// <summary>What plays where a bullet lands; most of the city is stone, some of it metal.</summary>
    public static readonly string[] BulletImpacts = [StoneHit1, StoneHit2, StoneHit1, MetalHit1, StoneHit2, MetalHit2];

    /// <summary>Every sound: its name, its kind and its recipe (before mastering).</summary>
    public static IReadOnlyList<(string Name, WeaponSoundKind Kind, Func<Pcm> Render)> Sounds { get; } =
    [
        (PistolShot1, WeaponSoundKind.Shot, () => new Gunshot { BodyPitch = 165f, BodyDecay = 0.05f, Tail = 0.5f, CrackLevel = 1.1f, Action = 0.03f, Seed = 600 }.Render()),
        (PistolShot2, WeaponSoundKind.Shot, () => new Gunshot { BodyPitch = 158f, BodyDecay = 0.052f, Tail = 0.52f, CrackLevel = 1.1f, Action = 0.032f, Seed = 601 }.Render()),
        (PistolReload, WeaponSoundKind.Mechanism, () => new Mechanics(1.35f, 602).Click(0.22f, 0.7f, 3400f).Slide(0.3f, 0.1f, 1800f, 1000f, 0.35f)
            .Clunk(0.82f, 150f, 0.7f).Click(0.84f, 1f, 3600f).Slide(0.98f, 0.06f, 2200f, 3400f, 0.45f).Click(1.07f, 1f, 4100f).Done()),
        (DrawPistol, WeaponSoundKind.Mechanism, () => Draw(603, 0.35f, 3600f)),
        (BatonSwing1, WeaponSoundKind.Swing, () => WeaponSynth.Whoosh(610, 0.3f, 350f, 1500f)),
        (BatonSwing2, WeaponSoundKind.Swing, () => WeaponSynth.Whoosh(611, 0.27f, 420f, 1700f)),
        (BatonHit, WeaponSoundKind.Impact, () => WeaponSynth.Thud(612, 85f, 0.05f, 0.8f)),
        (DrawBaton, WeaponSoundKind.Swing, () => WeaponSynth.Whoosh(613, 0.2f, 300f, 900f)),
        (ShotgunShot, WeaponSoundKind.Shot, Shotgun),
        (ShotgunShell, WeaponSoundKind.Mechanism, () => new Mechanics(1.5f, 621).Slide(0.1f, 0.08f, 1400f, 2200f, 0.3f).Clunk(0.2f, 210f, 0.6f, 0.03f).Click(0.21f, 0.7f, 2800f)
            .Slide(0.5f, 0.08f, 1400f, 2200f, 0.3f).Clunk(0.6f, 205f, 0.6f, 0.03f).Click(0.61f, 0.7f, 2800f)
            .Slide(0.9f, 0.08f, 1400f, 2200f, 0.3f).Clunk(1.0f, 200f, 0.6f, 0.03f).Click(1.01f, 0.7f, 2900f).Done()),
        (DrawLong, WeaponSoundKind.Mechanism, () => Draw(622, 0.5f, 2600f)),
        (CuffsClick, WeaponSoundKind.Mechanism, Ratchet),
        (DrawCuffs, WeaponSoundKind.Mechanism, () => new Mechanics(0.45f, 631).Click(0f, 0.5f, 5200f).Click(0.07f, 0.4f, 6100f).Click(0.15f, 0.5f, 4800f).Click(0.22f, 0.3f, 5600f).Done()),
        (SmgShot1, WeaponSoundKind.Shot, () => new Gunshot { BodyPitch = 205f, BodyDecay = 0.032f, Tail = 0.3f, CrackLevel = 0.95f, Action = 0.045f, Seed = 640 }.Render()),
        (SmgShot2, WeaponSoundKind.Shot, () => new Gunshot { BodyPitch = 214f, BodyDecay = 0.03f, Tail = 0.3f, CrackLevel = 0.95f, Action = 0.045f, Seed = 641 }.Render()),
        (SmgShot3, WeaponSoundKind.Shot, () => new Gunshot { BodyPitch = 198f, BodyDecay = 0.033f, Tail = 0.3f, CrackLevel = 0.95f, Action = 0.045f, Seed = 642 }.Render()),
        (SmgReload, WeaponSoundKind.Mechanism, () => new Mechanics(1.5f, 643).Click(0.2f, 0.8f, 3000f).Slide(0.26f, 0.16f, 1500f, 800f, 0.4f)
            .Clunk(0.78f, 140f, 0.9f).Click(0.8f, 1f, 2800f).Slide(1.05f, 0.1f, 1200f, 2600f, 0.5f).Clunk(1.16f, 175f, 0.8f, 0.03f).Click(1.17f, 1f, 3900f).Done()),
        (RifleShot1, WeaponSoundKind.Shot, () => new Gunshot { BodyPitch = 128f, BodyDecay = 0.07f, Tail = 1.3f, CrackLevel = 1.5f, Seed = 650 }.Render()),
        (RifleShot2, WeaponSoundKind.Shot, () => new Gunshot { BodyPitch = 122f, BodyDecay = 0.072f, Tail = 1.35f, CrackLevel = 1.5f, Seed = 651 }.Render()),
        (RifleReload, WeaponSoundKind.Mechanism, () => new Mechanics(1.7f, 652).Click(0.2f, 1f, 2600f).Slide(0.28f, 0.2f, 1400f, 700f, 0.5f)
            .Clunk(0.85f, 120f, 1f, 0.06f).Click(0.87f, 1f, 2400f).Slide(1.25f, 0.14f, 1200f, 2400f, 0.5f).Clunk(1.4f, 150f, 0.9f).Click(1.41f, 1f, 3000f).Done()),
        (SpinUpShot, WeaponSoundKind.Shot, () => new Gunshot { BodyPitch = 185f, BodyDecay = 0.025f, Tail = 0.35f, CrackLevel = 0.9f, Seed = 660 }.RenderBurst(3, 0.033f)),
        (SpinUpWarmUp, WeaponSoundKind.Mechanism, () => WeaponSynth.Motor(661, 0.6f, 40f, 210f, fadeOut: false)),
        (SpinUpCoolDown, WeaponSoundKind.Mechanism, () => WeaponSynth.Motor(662, 1.1f, 210f, 30f, fadeOut: true)),
        (SpinUpReload, WeaponSoundKind.Mechanism, () => new Mechanics(1.6f, 663).Click(0.2f, 0.9f, 2400f).Clunk(0.3f, 100f, 1f, 0.07f).Slide(0.5f, 0.3f, 900f, 1500f, 0.4f)
            .Clunk(0.95f, 110f, 1f, 0.06f).Click(0.97f, 1f, 2600f).Click(1.3f, 1f, 3300f).Done()),
        (GrenadePin, WeaponSoundKind.Mechanism, () => new Mechanics(0.55f, 670).Click(0f, 0.8f, 5400f).Slide(0.02f, 0.06f, 4200f, 6000f, 0.4f).Click(0.1f, 1f, 6800f).Click(0.13f, 0.6f, 3900f).Done()),
        (GrenadeThrow, WeaponSoundKind.Swing, Throw),
        (GrenadeBounce, WeaponSoundKind.Impact, () => new Mechanics(0.5f, 672).Clunk(0f, 180f, 1f, 0.03f).Click(0.003f, 0.7f, 2400f).Clunk(0.16f, 190f, 0.5f, 0.025f).Click(0.27f, 0.3f, 2600f).Done()),
        (DrawGrenade, WeaponSoundKind.Mechanism, () => Draw(673, 0.3f, 4200f)),
        (LauncherShot, WeaponSoundKind.Shot, () => WeaponSynth.LauncherThump(680)),
        (LauncherReload, WeaponSoundKind.Mechanism, () => new Mechanics(1.6f, 681).Click(0.15f, 1f, 2200f).Slide(0.2f, 0.2f, 700f, 1300f, 0.4f)
            .Clunk(0.55f, 160f, 0.7f).Clunk(0.8f, 165f, 0.7f).Clunk(1.05f, 160f, 0.7f).Click(1.35f, 1f, 2600f).Done()),
        (FlameRoar1, WeaponSoundKind.Flame, () => WeaponSynth.FlameRoar(690, 0.42f)),
        (FlameRoar2, WeaponSoundKind.Flame, () => WeaponSynth.FlameRoar(691, 0.45f)),
        (FlameIgnite, WeaponSoundKind.Flame, () => WeaponSynth.Ignite(692)),
        (FlameOut, WeaponSoundKind.Mechanism, () => WeaponSynth.Snuff(693)),
        (FlameReload, WeaponSoundKind.Mechanism, () => new Mechanics(1.6f, 694).Click(0.15f, 1f, 2000f).Clunk(0.3f, 90f, 1f, 0.08f).Slide(0.6f, 0.35f, 3000f, 5000f, 0.25f)
            .Clunk(1.1f, 95f, 1f, 0.07f).Click(1.12f, 1f, 2300f).Done()),
        (StoneHit1, WeaponSoundKind.Impact, () => WeaponSynth.StoneHit(700)),
        (StoneHit2, WeaponSoundKind.Impact, () => WeaponSynth.StoneHit(701)),
        (MetalHit1, WeaponSoundKind.Impact, () => WeaponSynth.MetalHit(702, 1150f)),
        (MetalHit2, WeaponSoundKind.Impact, () => WeaponSynth.MetalHit(703, 1380f)),
    ];

    /// <summary>
    /// The lock mode lets one thread build while others wait for the same dictionary. An exception
    /// from the build is kept too: one failing recipe makes every later Get or Prepare throw again,
    /// with no second attempt.
    /// </summary>
    private static readonly Lazy<Dictionary<string, AudioClip>> Built = new(BuildAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Generates every weapon sound now (in parallel), rather than on first use.</summary>
    public static void Prepare() => _ = Built.Value;

    /// <summary>The clip of that name, generating the bank if it has not been.</summary>
    public static AudioClip Get(string name) => Built.Value.TryGetValue(name, out AudioClip? clip)
        ? clip
        : throw new KeyNotFoundException($"No weapon sound named '{name}'.");

    /// <summary>Renders and masters one sound by name.</summary>
    public static Pcm Recipe(string name)
    {
        foreach ((string n, WeaponSoundKind kind, Func<Pcm> render) in Sounds)
        {
            if (n == name)
            {
                // Rendering happens anew on each call and does not touch Built, so a recipe may
                // call this while the bank is still being generated.
                return MeterTo(render(), Loudness(kind));
            }
        }
        throw new ArgumentOutOfRangeException(nameof(name), name, "No recipe for this weapon sound.");
    }

    /// <summary>
    /// Flame has no arm of its own: it takes the default, and so would a kind added to the enum
    /// without an arm here, silently rather than by throwing.
    /// </summary>
    public static float Loudness(WeaponSoundKind kind) => kind switch
    {
        WeaponSoundKind.Shot => ShotRms,
        WeaponSoundKind.Mechanism => MechanismRms,
        WeaponSoundKind.Swing => SwingRms,
        WeaponSoundKind.Impact => ImpactRms,
        _ => FlameRms,
    };

    /// <summary>
    /// Scales a sound so its loudest stretch meters at <paramref name="db"/>, never past the peak limit.
    /// A short crack and a long roar then sound alike in level, which a whole-clip RMS would not give.
    /// </summary>
    public static Pcm MeterTo(Pcm pcm, float db)
    {
        float loudest = Loudest(pcm), peak = pcm.Peak();
        // Near silence has no useful level to scale from; dividing by it would give a huge or
        // infinite gain.
        if (loudest <= 1e-9f)
        {
            return pcm;
        }
        // The smaller gain wins, so a spiky sound may end below its target. For a shot, -9 dB is
        // about 0.355 and the -1 dB limit about 0.891. With a loudest stretch of 0.5 and a peak of
        // 1, the gains are 0.71 and 0.891, and the target is met. With a loudest stretch of 0.2,
        // they are 1.77 and 0.891, so the peak decides and the sound meters near -15 dB.
        float gain = MathF.Min(Dsp.DbToGain(db) / loudest, Dsp.DbToGain(PeakLimit) / peak);
        for (int i = 0; i < pcm.Data.Length; i++)
        {
            // The samples are scaled in place, so the caller's sound changes and the returned
            // object is the same one.
            pcm.Data[i] *= gain;
        }
        return pcm;
    }

    /// <summary>The RMS of the loudest <see cref="MeterSeconds"/> of the sound.</summary>
    public static float Loudest(Pcm pcm)
    {
        // The window counts samples across all channels, hence the multiplication. A sound shorter
        // than the meter time is averaged over its own length instead.
        int window = Math.Min(pcm.Data.Length, Dsp.Samples(MeterSeconds) * pcm.Channels);
        double sum = 0, best = 0;
        for (int i = 0; i < pcm.Data.Length; i++)
        {
            // A running sum of squares avoids adding up the whole window again at each sample.
            // With a window of 2 and samples 1, 0, 3, 4 the sums are 1, 1, 9 and 25, so the result
            // is the root of 25 / 2, about 3.54.
            sum += pcm.Data[i] * pcm.Data[i];
            if (i >= window)
            {
                sum -= pcm.Data[i - window] * pcm.Data[i - window];
            }
            // Sums taken before the window has filled are compared too; they cannot overstate the
            // level, as squares only add up until then.
            best = Math.Max(best, sum);
        }
        return (float)Math.Sqrt(Math.Max(0, best) / window);
    }

    private static Pcm Shotgun()
    {
        // The blast, and the pump worked back and forward as the gun comes down from the kick.
        Pcm blast = new Gunshot { BodyPitch = 88f, BodyDecay = 0.12f, Tail = 1.0f, CrackLevel = 1.3f, Seed = 620 }.Render();
        Pcm pump = new Mechanics(0.3f, 623).Slide(0f, 0.09f, 1300f, 700f, 0.5f).Clunk(0.09f, 150f, 0.8f, 0.03f)
            .Slide(0.14f, 0.08f, 800f, 1500f, 0.5f).Clunk(0.22f, 170f, 0.9f, 0.03f).Click(0.225f, 1f, 3000f).Done();
        // Neither part is mastered yet, so 0.22 sets the pump's balance against the blast; the mix
        // is then metered as one shot. The pump enters at 0.42 s.
        WeaponSynth.MixInto(blast, pump, 0.42f, 0.22f);
        return blast;
    }

    /// <summary>The pin pulled, then the arm's swing as the grenade goes, as the throw's clip moves.</summary>
    private static Pcm Throw()
    {
        var pcm = new Pcm(0.8f);
        // This must go through Recipe, not Get: the throw is itself rendered during the build, and
        // Get would wait on, or throw from, the unfinished Lazy. The pin arrives already metered
        // as a mechanism, so 0.6 scales that known level.
        WeaponSynth.MixInto(pcm, Recipe(GrenadePin), 0f, 0.6f);
        WeaponSynth.MixInto(pcm, WeaponSynth.Whoosh(671, 0.35f, 300f, 1200f), 0.2f);
        return pcm.FadeEdges(0.001f, 0.05f);
    }

    /// <summary>The handcuffs' ratchet closing tooth by tooth, then locking.</summary>
    private static Pcm Ratchet()
    {
        var m = new Mechanics(0.5f, 630);
        for (int i = 0; i < 7; i++)
        {
            // Teeth close evenly while growing louder and brighter: the first is at 0.02 s, level
            // 0.6 and 4600, the seventh at 0.188 s, level 0.9 and 5320. That leaves a short gap
            // before the lock at 0.24 s. Moving the loop's count or spacing can run the teeth into
            // it.
            m.Click(0.02f + i * 0.028f, 0.6f + 0.05f * i, 4600f + 120f * i);
        }
        return m.Clunk(0.24f, 320f, 0.5f, 0.02f).Click(0.245f, 1f, 3800f).Done();
    }

    /// <summary>A weapon out of its holster or pouch: cloth, then a click of the hands settling on it.</summary>
    private static Pcm Draw(int seed, float seconds, float tone) =>
        new Mechanics(seconds + 0.15f, seed).Slide(0f, seconds * 0.7f, 500f, 1200f, 0.25f).Click(seconds * 0.75f, 0.9f, tone).Done();

    private static Dictionary<string, AudioClip> BuildAll()
    {
        var clips = new AudioClip[Sounds.Count];
        // Each iteration writes only its own array slot, so no lock is needed and the order of
        // finishing does not matter.
        Parallel.For(0, Sounds.Count, i => clips[i] = Recipe(Sounds[i].Name).ToClip(Sounds[i].Name));
        var byName = new Dictionary<string, AudioClip>(clips.Length);
        foreach (AudioClip clip in clips)
        {
            // The dictionary is filled after the parallel part, on one thread, because it does not
            // support concurrent writes. Add throws on a repeated name, so a duplicate in Sounds
            // fails the build instead of hiding a sound.
            byName.Add(clip.Name, clip);
        }
        return byName;
    }
}
