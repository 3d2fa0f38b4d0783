using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.Save;

/// <summary>
/// The player's choices, saved in the SETTINGS slot. Member names and their order are part of the
/// saved format: renaming or reordering them changes what old saves read into.
/// </summary>
public sealed class SettingsStore
{
    public bool SoundEnabled = true;
    public bool MusicEnabled = true;
    public GameManager.ControlMethods ControlMethod = GameManager.ControlMethods.Button;
    public bool IsRightHanded = true;
    public float RotationSensitivity = 17f;
    public bool UseAimAssist = true;

    /// <summary>Consent to personalised ads: 0 not yet asked, 1 declined, 2 accepted.</summary>
    public int personalisedAds;

    /// <summary>A record read back from a save; the constructor's defaults do not apply to it.</summary>
    internal SettingsStore()
    {
    }

    public SettingsStore(string source, bool soundEnabled, bool musicEnabled, GameManager.ControlMethods controlMethod)
    {
        SoundEnabled = soundEnabled;
        MusicEnabled = musicEnabled;
        ControlMethod = controlMethod;
        Log.Write("__TEST__ SettingsStore: " + source, "", LogLevel.Error);
    }

    /// <summary>Writes the SETTINGS slot now. <paramref name="source"/> names the caller and is not stored.</summary>
    public void SaveMe(string source) => SaveDataManager.self?.SaveSingle(SaveType.SETTINGS, source);
}
