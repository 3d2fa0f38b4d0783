using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

public partial class GameManager
{
    /// <summary>Mixer level of a paused game, in dB.</summary>
    private const float PausedVolume = -80f;

    /// <summary>Paused game time still creeps, so nothing that divides by the frame time breaks.</summary>
    private const float PausedTimeScale = 0.001f;

    /// <summary>Pauses or resumes; nothing happens when the state does not change. <paramref name="source"/> only names the caller.</summary>
    public void SetPausedState(bool paused, string source = "")
    {
        if (paused == isPaused)
        {
            return;
        }
        isPaused = paused;
        AudioMixer? mixer = mainAudioMixer ?? GameHost.Current?.AudioModule.Mixer;
        if (paused)
        {
            timescaleBeforePause = Time.TimeScale;
            mixer?.SetFloat(AudioMixer.MasterVolumeParameter, PausedVolume);
            Time.TimeScale = PausedTimeScale;
            HideJobOfferForPause();
        }
        else
        {
            mixer?.SetFloat(AudioMixer.MasterVolumeParameter, 0f);
            Time.TimeScale = timescaleBeforePause;
            timeSincePaused = 0f;
            ShowJobOfferAfterPause();
        }
    }

    public void TogglePausedState() => SetPausedState(!isPaused, "Toggle");

    /// <summary>Sets the time scale that the next resume restores.</summary>
    public void setTimescaleBeforePause(float scale) => timescaleBeforePause = scale;
}
