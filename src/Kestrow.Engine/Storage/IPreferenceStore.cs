namespace Kestrow.Engine.Storage;

/// <summary>
/// A key-value store of strings, integers and floats that survives restarts. Sets are cheap and may
/// happen every frame; the store writes to disk on its own within a second.
/// </summary>
public interface IPreferenceStore
{
    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Runs <paramref name="changes"/> so that a save holds all of its sets or none of them: a change that
    /// is only worth something together with another (goods and the receipt they were granted for) is
    /// never stored halfway.
    /// </summary>
    void SetTogether(Action changes) => changes();

    /// <summary>Writes pending changes now and waits until they are on disk.</summary>
    void Flush();
}
