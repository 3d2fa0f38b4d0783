/*
 * Turns a VehicleController's state into loop pitch and volume once a frame, and into one-shots
 * when something sudden happens. In OnFrame, UpdateEngine first derives revs and gear from wheel
 * spin; UpdateEngineExtras then reads them for the turbo, blow-off and gear whine, so that order
 * matters, and the previous gear and throttle are saved only at the end. Bumps are found in
 * OnPhysicsStep instead, because they compare suspension force step by step. Loops go through
 * Continuous or SpeedDriven, apart from the engine's own, and bumps, scratches, blow-offs and
 * impacts share the PlayOneShot voices.
 */
using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>
/// The sound of a player car: engine revs and gear simulated from the driven wheels' spin, with the
/// engine, turbo and gear-whine loops and a turbo blow-off; skid and off-road loops from the tyre slips;
/// bumps from sudden suspension loads; impact one-shots and scrape loops from the controller's impacts
/// and drag state; wind from speed. Also holds the sirens, the burning sound and the overheat warning,
/// which other components play. Loops are silent while the in-game screen is not on top; the engine is
/// silent while the car is wrecked.
/// </summary>
public sealed partial class VehicleAudio : MonoBase, IVehicleImpactHandler
{
    /// <summary>Sources kept for one-shots; a new one-shot takes a free one, else the oldest.</summary>
    private const int OneShotVoices = 6;

    /// <summary>Seconds of physics time between two bumps of one wheel, at least.</summary>
    private const float BumpMinInterval = 0.03f;

    /// <summary>Degrees per radian over 6: radians per second to revolutions per minute.</summary>
    private const float RadiansPerSecondToRpm = 57.29578f / 6f;

    public Engine engine = new();
    public EngineExtras engineExtras = new();
    public Wheels wheels = new();
    public Impacts impacts = new();
    public Drags drags = new();
    public Wind wind = new();

    /// <summary>
    /// Per-second follow rates: each frame the smoothed value covers rate times frame time of the
    /// remaining gap, at most all of it. At 40 and a 0.01 s frame, the skid ratio closes 40 percent
    /// of the gap.
    /// </summary>
    public float skidRatioChangeRate = 40f;
    public float offroadSpeedChangeRate = 20f;
    /// <summary>
    /// Metres per second below which SpeedDriven stops the loop altogether instead of fading it.
    /// </summary>
    public float offroadCutoutSpeed = 0.02f;
    public float dragCutoutSpeed = 0.01f;
    public float turboRatioChangeRate = 8f;

    /// <summary>Revolutions per minute per second.</summary>
    public float wheelsRpmChangeRateLimit = 400f;

    // Played by the siren, overheat and fire rules, never by this component.
    public AudioSource? StingerSiren;
    public AudioSource? WailSiren;
    public AudioSource? YelpSiren;
    public AudioSource? BurningSound;
    public AudioSource? WarningTone;

    private VehicleController? m_vehicle;
    private float m_engineRpm;
    /// <summary>
    /// Smoothed extra revs from the throttle. They shape only the engine loop's pitch and volume;
    /// the turbo, the blow-off and the gear choice do not see them.
    /// </summary>
    private float m_engineThrottleRpm;
    /// <summary>
    /// Follow rate chosen at the latest gear change and kept until the next one.
    /// </summary>
    private float m_engineRpmDamp;
    private float m_wheelsRpm;
    private int m_gear;
    private int m_lastGear;
    private float m_skidRatio;
    private float m_offroadSpeed;
    private double m_lastScratchTime;
    private float m_turboRatio;
    /// <summary>
    /// Minus infinity makes the first blow-off pass the minimum interval however early it comes.
    /// </summary>
    private double m_lastTurboDumpTime = double.NegativeInfinity;
    private float m_lastThrottleInput;
    /// <summary>
    /// Game time at which the throttle was last seen below 0.2, so the time since then is how long
    /// it has been held.
    /// </summary>
    private double m_lastThrottlePressedTime;
    /// <summary>
    /// One record per wheel, at the same index as the controller's wheelData.
    /// </summary>
    private readonly List<WheelAudioData> m_audioData = [];
    private readonly AudioSource?[] oneShots = new AudioSource?[OneShotVoices];
    private int nextOneShot;

    /// <summary>
    /// Leaves out the throttle's extra revs, so it can be lower than what the engine loop's pitch
    /// suggests.
    /// </summary>
    public float simulatedEngineRpm => m_engineRpm;

    /// <summary>-1 reverse, 0 neutral, 1 and up forward.</summary>
    public int simulatedGear => m_gear;

    /// <summary>
    /// Smoothed sum over the wheels, not an average, so it can pass 1 when several wheels slide;
    /// only the sound clamps it.
    /// </summary>
    public float skidRatio => m_skidRatio;

    protected override void OnCreate()
    {
        // UpdateEngine's top-gear formula subtracts gears - 2 whole spans, which would turn
        // negative with fewer than two gears.
        engine.gears = Math.Max(engine.gears, 2);
        m_engineRpmDamp = engine.gearUpRpmRate;
        m_wheelsRpm = 0f;
    }

    protected override void OnEnable()
    {
        // The controller is looked up and subscribed to once, since m_vehicle stays set through
        // later disables; this keeps the handler from being added twice. If none is found, the
        // next enable tries again.
        if (m_vehicle == null)
        {
            m_vehicle = Object.Get<VehicleController>();
            if (m_vehicle != null)
            {
                m_vehicle.onImpact.Add(this);
                m_vehicle.computeExtendedTireData = true;
            }
        }
    }

    protected override void OnDisable() => StopLoops();

    /// <summary>
    /// Covers only the loops updated here. One-shots already started play out, and the sirens, fire
    /// and warning sources are left to their own players.
    /// </summary>
    private void StopLoops()
    {
        Stop(engine.audioSource);
        Stop(engineExtras.turboAudioSource);
        Stop(engineExtras.transmissionAudioSource);
        Stop(wheels.skidAudioSource);
        Stop(wheels.offroadAudioSource);
        Stop(drags.hardDragAudioSource);
        Stop(drags.softDragAudioSource);
        Stop(wind.windAudioSource);
    }

    private static void Stop(AudioSource? source)
    {
        if (source != null && source.IsPlaying)
        {
            source.Stop();
        }
    }

    protected override void OnFrame()
    {
        if (m_vehicle == null)
        {
            return;
        }
        // Leaves before any update, so revs, gear and smoothed ratios hold their values and the
        // loops resume from them when the game screen returns.
        if (screenMan != null && !screenMan.isInGame())
        {
            StopLoops();
            return;
        }
        float dt = Time.DeltaTime;
        // A missing vehicle service counts as not wrecked. When wrecked, the simulated revs and
        // gear freeze, while scrapes, wind and tyres go on sounding.
        if (CarServices.Vehicles?.IsActiveVehicleDestroyed ?? false)
        {
            Stop(engine.audioSource);
            Stop(engineExtras.turboAudioSource);
            Stop(engineExtras.transmissionAudioSource);
        }
        else
        {
            UpdateEngine(dt);
            UpdateEngineExtras(dt);
        }
        UpdateDrags();
        UpdateWind();
        UpdateTires(dt);
        // Saved last because UpdateEngine and UpdateEngineExtras compare against the previous
        // frame; saved any earlier, a gear shift or throttle lift would show no difference.
        m_lastGear = m_gear;
        m_lastThrottleInput = m_vehicle.throttleInput;
    }

    protected override void OnPhysicsStep()
    {
        if (m_vehicle == null)
        {
            return;
        }
        IReadOnlyList<WheelData> wd = m_vehicle.wheelData;
        // Records are matched to wheels by index, so a changed wheel count rebuilds them all and
        // forgets the old forces and bump times.
        if (wd.Count != m_audioData.Count)
        {
            m_audioData.Clear();
            for (int i = 0; i < wd.Count; i++)
            {
                m_audioData.Add(new WheelAudioData());
            }
        }
        if (wheels.bumpAudioClip == null)
        {
            return;
        }
        for (int i = 0; i < wd.Count; i++)
        {
            WheelAudioData a = m_audioData[i];
            float delta = wd[i].downforce - a.lastDownforce;
            // Stored on every step, bump or not, so the difference is one step's gain; a load that
            // builds up slowly never counts as a bump.
            a.lastDownforce = wd[i].downforce;
            if (delta > wheels.bumpMinForceDelta && Time.PhysicsTime - a.lastWheelBumpTime > BumpMinInterval)
            {
                // With the default settings a gain of 10000 N gives (10000 - 2000) / 16000 = 0.5,
                // and so a volume of 0.4.
                float r = MathX.InverseLerp(wheels.bumpMinForceDelta, wheels.bumpMaxForceDelta, delta);
                PlayOneShot(wheels.bumpAudioClip, wd[i].transform.Position, MathX.LerpUnclamped(wheels.bumpMinVolume, wheels.bumpMaxVolume, r), 1f);
                a.lastWheelBumpTime = Time.PhysicsTime;
            }
        }
    }

    // ---- Engine ----

    private void UpdateEngine(float dt)
    {
        VehicleController car = m_vehicle!;
        float sum = 0f;
        int driven = 0;
        IReadOnlyList<WheelData> wd = car.wheelData;
        for (int i = 0; i < wd.Count; i++)
        {
            if (wd[i].wheel.drive)
            {
                sum += wd[i].angularVelocity;
                driven++;
            }
        }
        // A car without driven wheels has no spin to derive revs from; the loop stops and the
        // simulated revs keep their last value.
        if (driven == 0)
        {
            Stop(engine.audioSource);
            return;
        }
        // The average keeps its sign, which later tells reverse from forward. 10 radians per
        // second is about 95.5 rpm.
        float wheelRpm = sum / driven * RadiansPerSecondToRpm;
        // Limits how fast the spin used for sound may change, so a locked or spinning wheel does
        // not throw the revs about. At 400 and a 0.02 s frame it moves by 8 rpm at most.
        m_wheelsRpm = MathX.MoveTowards(m_wheelsRpm, wheelRpm, wheelsRpmChangeRateLimit * dt);

        float b = m_wheelsRpm * engine.wheelsToEngineRatio;
        float idle = engine.idleRpm, up = engine.gearUpRpm, down = engine.gearDownRpm;
        float n;
        // Tested before the sign, so a nearly still car is in neutral even when rolling slightly
        // backwards.
        if (MathF.Abs(m_wheelsRpm) < 1f)
        {
            m_gear = 0;
            n = idle + MathF.Abs(b);
        }
        else if (b < 0f)
        {
            m_gear = -1;
            n = idle + MathF.Abs(b);
        }
        else if (b < up - idle)
        {
            // First gear runs from idle up to the up-shift revs: with the defaults, until b
            // reaches 5000 - 600 = 4400, which is 275 wheel rpm.
            m_gear = 1;
            n = idle + b;
        }
        else
        {
            // Each gear above first sweeps the revs from gearDownRpm to gearUpRpm. The floor of 1
            // avoids dividing by zero when the two are equal.
            float span = MathF.Max(up - down, 1f);
            float g = (b - (up - idle)) / span;
            // With the defaults and b = 8000, g is 3600 / 2500 = 1.44, so the gear is 3 and the
            // revs are 2500 + 3600 - 2500 = 3600.
            m_gear = (int)g + 2;
            if (m_gear > engine.gears)
            {
                // Past the last gear the revs climb on without a shift. With five gears this
                // begins at b = 14400, where the formula gives 5000, the same revs at which fifth
                // gear ended; the cap below then holds them to maxRpm.
                m_gear = engine.gears;
                n = down + (b - (up - idle)) - span * (engine.gears - 2);
            }
            else
            {
                n = down + Math.Clamp(b - (up - idle) - span * MathF.Floor(g), 0f, span);
            }
        }
        float target = MathF.Max(MathF.Min(n, engine.maxRpm), 10f);
        if (m_gear != m_lastGear)
        {
            m_engineRpmDamp = m_gear > m_lastGear ? engine.gearUpRpmRate : engine.gearDownRpmRate;
        }
        // Clamped to 1 so that a long frame lands on the target rather than overshooting it.
        float follow = Math.Clamp(m_engineRpmDamp * dt, 0f, 1f);
        m_engineRpm += (target - m_engineRpm) * follow;
        m_engineThrottleRpm += (car.throttleInput * engine.throttleRpmBoost - m_engineThrottleRpm) * follow;

        AudioSource? source = engine.audioSource;
        if (source != null)
        {
            // Equal idle and maximum revs would divide by zero, so they count as idle. By default
            // 3300 revs in total give 0.5 and a pitch of 0.875.
            float r = engine.maxRpm == idle ? 0f : Math.Clamp((m_engineRpm + m_engineThrottleRpm - idle) / (engine.maxRpm - idle), 0f, 1f);
            source.Pitch = MathX.LerpUnclamped(engine.idlePitch, engine.maxPitch, r);
            StartLoop(source);
            float volume = MathX.LerpUnclamped(engine.idleVolume, engine.maxVolume, r) + MathF.Abs(car.throttleInput) * engine.throttleVolumeBoost;
            // Separate rates let the volume rise faster than it falls with the default settings.
            float rate = volume > source.Volume ? engine.volumeChangeRateUp : engine.volumeChangeRateDown;
            source.Volume += (volume - source.Volume) * Math.Clamp(dt * rate, 0f, 1f);
        }
    }

    private void UpdateEngineExtras(float dt)
    {
        VehicleController car = m_vehicle!;
        EngineExtras x = engineExtras;
        float turbo = MathX.InverseLerp(x.turboMinRpm, x.turboMaxRpm, m_engineRpm);
        if (x.turboRequiresThrottle)
        {
            turbo *= Math.Clamp(car.throttleInput, 0f, 1f);
        }
        m_turboRatio += (turbo - m_turboRatio) * Math.Clamp(turboRatioChangeRate * dt, 0f, 1f);
        Continuous(x.turboAudioSource, m_turboRatio, x.turboMinPitch, x.turboMaxPitch, 0f, x.turboMaxVolume);

        double now = Time.GameTime;
        // Read before the update below; otherwise letting go of the throttle would reset the hold
        // time in the very frame that should trigger the blow-off.
        double lastPressed = m_lastThrottlePressedTime;
        if (car.throttleInput < 0.2f)
        {
            m_lastThrottlePressedTime = now;
        }
        // The check on dt protects the division in the lift test when game time stands still.
        if (x.turboDumpClip != null && now - m_lastTurboDumpTime > x.turboDumpMinInterval && m_engineRpm > x.turboDumpMinRpm && dt > 0f)
        {
            // Both gears must be forward, so pulling away from neutral or reverse is not an
            // up-shift.
            bool upShift = m_lastGear > 0 && m_gear > 0 && m_gear > m_lastGear;
            // A lift is a throttle falling faster than 20 per second: more than 0.4 within a 0.02
            // s frame, ending below 0.5.
            bool lift = car.throttleInput < 0.5f && (car.throttleInput - m_lastThrottleInput) / dt < -20f;
            bool held = now - lastPressed > x.turboDumpMinThrottleTime;
            if ((upShift || lift) && held)
            {
                Vector3 at = x.turboAudioSource != null ? x.turboAudioSource.Transform.Position : Transform.Position;
                PlayOneShot(x.turboDumpClip, at, x.turboDumpVolume, 1f);
                m_lastTurboDumpTime = now;
            }
        }

        // Gear whine follows wheel speed rather than engine revs, so it does not drop at a shift.
        // The defaults give 6000 * 5 * 0.9 = 27000 as full scale, and b = 13500 lands halfway.
        float transmission = MathF.Abs(m_wheelsRpm * engine.wheelsToEngineRatio) / MathF.Max(engine.maxRpm * engine.gears * x.transmissionMaxRatio, 1f);
        Continuous(x.transmissionAudioSource, transmission, x.transmissionMinPitch, x.transmissionMaxPitch, x.transmissionMinVolume, x.transmissionMaxVolume);
    }

    // ---- Tyres, scrapes, wind, impacts ----

    private void UpdateTires(float dt)
    {
        IReadOnlyList<WheelData> wd = m_vehicle!.wheelData;
        float skid = 0f, offroad = 0f;
        int offroadCount = 0;
        for (int i = 0; i < wd.Count; i++)
        {
            WheelData w = wd[i];
            // Soft ground feeds the off-road loop, and only from grounded wheels. Everything else,
            // including a wheel with no ground material, feeds the skid loop through its slip.
            if (w.groundMaterial is { surfaceType: SurfaceType.Soft })
            {
                if (w.grounded)
                {
                    offroad += w.velocity.Length() + MathF.Abs(w.tireSlip.Y);
                    offroadCount++;
                }
            }
            else
            {
                // Added up over the wheels: two wheels slipping at 4.5 m/s give 0.5 each, which
                // already brings the skid loop to full volume.
                skid += MathX.InverseLerp(wheels.skidMinSlip, wheels.skidMaxSlip, w.combinedTireSlip);
            }
        }
        m_skidRatio += (skid - m_skidRatio) * Math.Clamp(skidRatioChangeRate * dt, 0f, 1f);
        Continuous(wheels.skidAudioSource, m_skidRatio, wheels.skidMinPitch, wheels.skidMaxPitch, 0f, wheels.skidMaxVolume);
        // A single wheel is its own average, and with none the sum stays 0, so neither case needs
        // the division.
        if (offroadCount >= 2)
        {
            offroad /= offroadCount;
        }
        m_offroadSpeed += (offroad - m_offroadSpeed) * Math.Clamp(offroadSpeedChangeRate * dt, 0f, 1f);
        SpeedDriven(wheels.offroadAudioSource, m_offroadSpeed, offroadCutoutSpeed, wheels.offroadMinSpeed, wheels.offroadMaxSpeed,
            wheels.offroadMinPitch, wheels.offroadMaxPitch, wheels.offroadMinVolume, wheels.offroadMaxVolume);
    }

    private void UpdateDrags()
    {
        VehicleController car = m_vehicle!;
        float v = car.localDragVelocity.Length();
        bool hard = car.isHardDrag;
        // The loop of the other surface kind is given speed 0, which is under the cutout and stops
        // it; the two never sound together.
        SpeedDriven(drags.hardDragAudioSource, hard ? v : 0f, dragCutoutSpeed, drags.minSpeed, drags.maxSpeed, drags.minPitch, drags.maxPitch, drags.minVolume, drags.maxVolume);
        SpeedDriven(drags.softDragAudioSource, hard ? 0f : v, dragCutoutSpeed, drags.minSpeed, drags.maxSpeed, drags.minPitch, drags.maxPitch, drags.minVolume, drags.maxVolume);
        double now = Time.GameTime;
        // The random draw is made per frame while a hard scrape is fast enough, and the interval
        // keeps lucky draws from piling up.
        if (drags.scratchAudioClip != null && v > drags.scratchMinSpeed && hard && GameRandom.Value < drags.scratchRandomThreshold
            && now - m_lastScratchTime > drags.scratchMinInterval)
        {
            PlayOneShot(drags.scratchAudioClip, car.cachedTransform.TransformPoint(car.localDragPosition),
                GameRandom.Range(drags.scratchMinVolume, drags.scratchMaxVolume), GameRandom.Range(drags.scratchMinPitch, drags.scratchMaxPitch));
            m_lastScratchTime = now;
        }
    }

    private void UpdateWind()
    {
        float ratio = MathX.InverseLerp(wind.minSpeed, wind.maxSpeed, m_vehicle!.cachedRigidbody.Velocity.Length());
        Continuous(wind.windAudioSource, ratio, wind.minPitch, wind.maxPitch, 0f, wind.maxVolume);
    }

    public void OnVehicleImpact()
    {
        // The hit is read from VehicleController.current, not from m_vehicle, and nothing plays
        // when that is null.
        VehicleController? car = VehicleController.current;
        if (car == null || (impacts.hardImpactAudioClip == null && impacts.softImpactAudioClip == null))
        {
            return;
        }
        float s = car.localImpactVelocity.Length();
        if (s <= impacts.minSpeed)
        {
            return;
        }
        float r = MathX.InverseLerp(impacts.minSpeed, impacts.maxSpeed, s);
        // Negative hardness picks the soft clip. A soft hit without a soft clip falls back to the
        // hard one, but a hard hit without a hard clip stays silent.
        AudioClip? clip = impacts.softImpactAudioClip != null && car.impactHardness < 0 ? impacts.softImpactAudioClip : impacts.hardImpactAudioClip;
        if (clip == null)
        {
            return;
        }
        // At 5.05 m/s the default range gives r = 0.5, so a volume of 0.85 and a pitch of 0.45,
        // each varied by up to 0.2 either way.
        float volume = MathX.LerpUnclamped(impacts.minVolume, impacts.maxVolume, r) + GameRandom.Range(-impacts.randomVolume, impacts.randomVolume);
        float pitch = MathX.LerpUnclamped(impacts.minPitch, impacts.maxPitch, r) + GameRandom.Range(-impacts.randomPitch, impacts.randomPitch);
        PlayOneShot(clip, car.cachedTransform.TransformPoint(car.localImpactPosition), volume, pitch);
    }

    // ---- Common sound steps ----

    private static void StartLoop(AudioSource source)
    {
        source.Loop = true;
        // Called every frame, so it must not restart a loop that is already playing.
        if (!source.IsPlaying && source.IsActiveAndEnabled)
        {
            source.Play();
        }
    }

    /// <summary>
    /// Keeps the loop running even at volume 0, unlike SpeedDriven, which stops it below a cutout.
    /// </summary>
    private static void Continuous(AudioSource? source, float ratio, float pitchLow, float pitchHigh, float volumeLow, float volumeHigh)
    {
        if (source == null)
        {
            return;
        }
        ratio = Math.Clamp(ratio, 0f, 1f);
        source.Pitch = MathX.LerpUnclamped(pitchLow, pitchHigh, ratio);
        source.Volume = MathX.LerpUnclamped(volumeLow, volumeHigh, ratio);
        StartLoop(source);
    }

    private static void SpeedDriven(AudioSource? source, float speed, float cutout, float speedLow, float speedHigh,
        float pitchLow, float pitchHigh, float volumeLow, float volumeHigh)
    {
        if (source == null)
        {
            return;
        }
        if (speed < cutout)
        {
            Stop(source);
            return;
        }
        if (speed < speedLow)
        {
            // Between cutout and speedLow, pitch and volume both rise from zero to their low
            // values, where the branch below takes over without a jump. Off-road at 0.51 m/s: 0.49
            // / 0.98 = 0.5, so pitch and volume are both 0.15.
            float ratio = MathX.InverseLerp(cutout, speedLow, speed);
            source.Pitch = pitchLow * ratio;
            source.Volume = ratio * volumeLow;
        }
        else
        {
            float ratio = MathX.InverseLerp(speedLow, speedHigh, speed);
            source.Pitch = MathX.LerpUnclamped(pitchLow, pitchHigh, ratio);
            source.Volume = MathX.LerpUnclamped(volumeLow, volumeHigh, ratio);
        }
        StartLoop(source);
    }

    /// <summary>Plays a clip once at a world position from a small pool of sources on the car.</summary>
    private void PlayOneShot(AudioClip clip, Vector3 position, float volume, float pitch)
    {
        // Also keeps impacts silent while this component is disabled, since its impact handler
        // stays registered.
        if (volume < 0.01f || pitch < 0.01f || !IsActiveAndEnabled)
        {
            return;
        }
        int slot = -1;
        for (int i = 0; i < OneShotVoices; i++)
        {
            if (oneShots[i] == null || !oneShots[i]!.IsPlaying)
            {
                slot = i;
                break;
            }
        }
        if (slot < 0)
        {
            // With every voice busy, the counter names the one to cut off, 0 to 5 and round again;
            // it advances only here.
            slot = nextOneShot;
            nextOneShot = (nextOneShot + 1) % OneShotVoices;
        }
        AudioSource? source = oneShots[slot];
        if (source == null)
        {
            // Each voice is created when its slot is first needed and then reused, so clip,
            // volume, pitch and position are all set again before every play.
            var o = new SceneObject("One shot audio", Transform);
            source = o.Add(new AudioSource { SpatialBlend = 1f, DopplerLevel = 0f });
            oneShots[slot] = source;
        }
        source.Transform.Position = position;
        source.Clip = clip;
        source.Loop = false;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Play();
    }
}
