namespace Kestrow.Game.Services.Consent;

/// <summary>The game's side of the consent flow: where the answer is kept and which screens ask.</summary>
public interface IGDPRAdapter
{
    /// <summary>Stores the answer, saves it and hands it on to the ads.</summary>
    void UpdatePersonalisation(bool inStatus);

    GDPRScreen? GetGDPRScreen();

    IDFAScreen? GetIDFAScreen();

    int numTimesLoaded { get; }

    /// <summary>Whether the consent screen has been shown before (or the question answered elsewhere).</summary>
    bool didShowGDPROrIDFAScreen { get; set; }

    bool didAgreeToTracking { get; }

    void LogFirebase(string a, string b, string c);
}
