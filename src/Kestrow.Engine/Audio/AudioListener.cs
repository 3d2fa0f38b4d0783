using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera: 3D sounds are placed relative to its position and
/// facing. With several enabled, the last one enabled hears; with none, sounds are heard from the origin.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static bool pause;

    /// <summary>Holds every source that does not <see cref="AudioSource.IgnoreListenerPause"/>.</summary>
    public static bool Pause
    {
        get => pause;
        set => pause = value;
    }

    internal static void ResetStatics() => pause = false;

    protected internal override void OnEnable() => Object.Scene.Host.AudioModule.AddListener(this);

    protected internal override void OnDisable() => Object.Scene.Host.AudioModule.RemoveListener(this);
}
