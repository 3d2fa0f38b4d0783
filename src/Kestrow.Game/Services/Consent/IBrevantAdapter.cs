using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Services.Consent;

/// <summary>
/// This game's consent adapter: the answer lives in <c>personalisedAds</c> of the settings record
/// (0 not asked, 1 declined, 2 agreed) and in a few preference keys; the screens are the director's.
/// It holds nothing itself, so a new one serves each run of the flow.
/// </summary>
public sealed class IBrevantAdapter : IGDPRAdapter
{
    /// <summary>1 agreed, 0 declined; written with every answer.</summary>
    public const string PersonKey = "person";

    /// <summary>1 once the consent screen has been shown.</summary>
    public const string ShownKey = "HASSHOWNPERSONALISEDADSCONSENT";

    /// <summary>A load count that is only read.</summary>
    public const string TimesLoadedKey = "NUMTIMESLOADED";

    public int numTimesLoaded => Preferences?.GetInt(TimesLoadedKey, 0) ?? 0;

    public bool didShowGDPROrIDFAScreen
    {
        get => Consent != GameManager.PERSONALISATION_UNSET || (Preferences?.GetInt(ShownKey, 0) ?? 0) > 0;
        set => Preferences?.SetInt(ShownKey, value ? 1 : 0);
    }

    public bool didAgreeToTracking
    {
        get => Consent == GameManager.PERSONALISATION_ALLOWED;
        set
        {
            if (Settings is { } s)
            {
                s.personalisedAds = value ? GameManager.PERSONALISATION_ALLOWED : GameManager.PERSONALISATION_DENIED;
            }
        }
    }

    private static IPreferenceStore? Preferences => GameHost.Current?.Preferences;

    private static SettingsStore? Settings => SaveDataManager.self?.PlayerSettings;

    private static int Consent => Settings?.personalisedAds ?? GameManager.PERSONALISATION_UNSET;

    public void UpdatePersonalisation(bool inStatus)
    {
        Preferences?.SetInt(PersonKey, inStatus ? 1 : 0);
        didAgreeToTracking = inStatus;
        SaveDataManager.self?.SaveSingle(SaveType.SETTINGS, "UpdatePersonalisation");
        TellAds(inStatus);
        Preferences?.Flush();
    }

    public GDPRScreen? GetGDPRScreen() => GameManager.self?.gdprScreen?.Get<GDPRScreen>();

    public IDFAScreen? GetIDFAScreen() => GameManager.self?.iDFAScreen?.Get<IDFAScreen>();

    public void LogFirebase(string a, string b, string c) =>
        FirebaseAnalyticsManager.LogEvent(a.Replace(' ', '_'), b.Replace(' ', '_'), c.Replace(' ', '_'));

    /// <summary>The ad manager takes the answer for its next requests.</summary>
    private static void TellAds(bool granted) => Ads.AdMob_Manager.instance?.SetPersonalisationGranted(granted);
}
