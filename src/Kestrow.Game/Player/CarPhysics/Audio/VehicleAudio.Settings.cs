using Kestrow.Engine.Audio;

namespace Kestrow.Game.Player.CarPhysics;

// The groups of sound settings the scene fills per car; any source or clip left empty is silent.
public sealed partial class VehicleAudio
{
    public sealed class Engine
    {
        public AudioSource? audioSource;
        public float idleRpm = 600f;
        public float idlePitch = 0.25f;
        public float idleVolume = 0.4f;
        public float maxRpm = 6000f;
        public float maxPitch = 1.5f;
        public float maxVolume = 0.6f;

        /// <summary>Extra revs at full throttle.</summary>
        public float throttleRpmBoost = 500f;

        public float throttleVolumeBoost = 0.4f;

        /// <summary>Engine revs per wheel rev.</summary>
        public float wheelsToEngineRatio = 16f;

        /// <summary>Forward gears, at least 2.</summary>
        public int gears = 5;

        /// <summary>Revs just after an up-shift.</summary>
        public float gearDownRpm = 2500f;

        /// <summary>Revs just before an up-shift.</summary>
        public float gearUpRpm = 5000f;

        /// <summary>Per second: how fast the revs follow after an up-shift.</summary>
        public float gearUpRpmRate = 5f;

        /// <summary>Per second: how fast the revs follow after a down-shift.</summary>
        public float gearDownRpmRate = 6f;

        public float volumeChangeRateUp = 48f;
        public float volumeChangeRateDown = 16f;
    }

    public sealed class EngineExtras
    {
        public AudioSource? turboAudioSource;
        public float turboMinRpm = 3500f;
        public float turboMaxRpm = 5500f;
        public float turboMinPitch = 0.8f;
        public float turboMaxPitch = 1.5f;
        public float turboMaxVolume = 1f;
        public bool turboRequiresThrottle = true;
        public AudioClip? turboDumpClip;
        public float turboDumpMinRpm = 5000f;

        /// <summary>Seconds between blow-offs, at least.</summary>
        public float turboDumpMinInterval = 2f;

        /// <summary>Seconds the throttle must have been held.</summary>
        public float turboDumpMinThrottleTime = 0.3f;

        public float turboDumpVolume = 0.5f;
        public AudioSource? transmissionAudioSource;
        public float transmissionMaxRatio = 0.9f;
        public float transmissionMinPitch = 0.2f;
        public float transmissionMaxPitch = 1.1f;
        public float transmissionMinVolume = 0.1f;
        public float transmissionMaxVolume = 0.2f;
    }

    public sealed class Wheels
    {
        public AudioSource? skidAudioSource;

        /// <summary>Metres per second of combined slip.</summary>
        public float skidMinSlip = 2f;

        public float skidMaxSlip = 7f;
        public float skidMinPitch = 0.9f;
        public float skidMaxPitch = 0.8f;
        public float skidMaxVolume = 0.75f;
        public AudioSource? offroadAudioSource;

        /// <summary>Metres per second.</summary>
        public float offroadMinSpeed = 1f;

        public float offroadMaxSpeed = 20f;
        public float offroadMinPitch = 0.3f;
        public float offroadMaxPitch = 2.5f;
        public float offroadMinVolume = 0.3f;
        public float offroadMaxVolume = 0.6f;
        public AudioClip? bumpAudioClip;

        /// <summary>Newtons of suspension force gained within one step.</summary>
        public float bumpMinForceDelta = 2000f;

        public float bumpMaxForceDelta = 18000f;
        public float bumpMinVolume = 0.2f;
        public float bumpMaxVolume = 0.6f;
    }

    public sealed class Impacts
    {
        public AudioClip? hardImpactAudioClip;
        public AudioClip? softImpactAudioClip;

        /// <summary>Metres per second.</summary>
        public float minSpeed = 0.1f;

        public float maxSpeed = 10f;
        public float minPitch = 0.3f;
        public float maxPitch = 0.6f;
        public float randomPitch = 0.2f;
        public float minVolume = 0.7f;
        public float maxVolume = 1f;
        public float randomVolume = 0.2f;
    }

    public sealed class Drags
    {
        public AudioSource? hardDragAudioSource;
        public AudioSource? softDragAudioSource;

        /// <summary>Metres per second.</summary>
        public float minSpeed = 2f;

        public float maxSpeed = 20f;
        public float minPitch = 0.6f;
        public float maxPitch = 0.8f;
        public float minVolume = 0.8f;
        public float maxVolume = 1f;
        public AudioClip? scratchAudioClip;
        public float scratchRandomThreshold = 0.02f;
        public float scratchMinSpeed = 2f;

        /// <summary>Seconds of game time between scratches, at least.</summary>
        public float scratchMinInterval = 0.2f;

        public float scratchMinPitch = 0.7f;
        public float scratchMaxPitch = 1.1f;
        public float scratchMinVolume = 0.9f;
        public float scratchMaxVolume = 1f;
    }

    public sealed class Wind
    {
        public AudioSource? windAudioSource;

        /// <summary>Metres per second.</summary>
        public float minSpeed = 3f;

        public float maxSpeed = 30f;
        public float minPitch = 0.5f;
        public float maxPitch = 1f;
        public float maxVolume = 0.5f;
    }

    /// <summary>Per wheel: the last suspension force and the time of its last bump.</summary>
    public sealed class WheelAudioData
    {
        public float lastDownforce;
        public double lastWheelBumpTime;
    }
}
