using Kestrow.Engine.Storage;

namespace Kestrow.Tests.Game.Core.Save;

/// <summary>
/// Passes everything to the store on disk; after the first write of <see cref="StopAfter"/> it asks for a
/// save and keeps the file as it then stands: what a game stopped at that moment would find.
/// </summary>
internal sealed class StopAfterWrite(IPreferenceStore disk, string file) : IPreferenceStore
{
    public string? StopAfter { get; set; }

    public string? OnDiskAtStop { get; private set; }

    public void SetString(string key, string value)
    {
        disk.SetString(key, value);
        if (OnDiskAtStop == null && key == StopAfter)
        {
            disk.Flush();
            OnDiskAtStop = File.ReadAllText(file);
        }
    }

    public string GetString(string key, string defaultValue = "") => disk.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => disk.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => disk.GetFloat(key, defaultValue);

    public void SetInt(string key, int value) => disk.SetInt(key, value);

    public void SetFloat(string key, float value) => disk.SetFloat(key, value);

    public bool HasKey(string key) => disk.HasKey(key);

    public void DeleteKey(string key) => disk.DeleteKey(key);

    public void DeleteAll() => disk.DeleteAll();

    public void SetTogether(Action changes) => disk.SetTogether(changes);

    public void Flush() => disk.Flush();
}
