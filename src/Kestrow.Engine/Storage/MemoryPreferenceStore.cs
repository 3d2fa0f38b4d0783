/*
 * Holds preferences in one dictionary for each kind of value, and the getters look only in the
 * dictionary of their own kind. A setter first takes the key out of all three, so a key sits in at
 * most one of them and its newest set wins.
 */
namespace Kestrow.Engine.Storage;

/// <summary>A preference store that keeps nothing after the run: tests and scenarios.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, string> strings = [];
    private readonly Dictionary<string, int> ints = [];
    private readonly Dictionary<string, float> floats = [];

    /// <summary>
    /// A key last set as another kind gives the default, with no conversion: after SetInt("a", 5),
    /// GetString("a", "x") returns "x".
    /// </summary>
    public string GetString(string key, string defaultValue = "") => strings.GetValueOrDefault(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => ints.GetValueOrDefault(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => floats.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value)
    {
        Remove(key);
        strings[key] = value;
    }

    public void SetInt(string key, int value)
    {
        Remove(key);
        ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        Remove(key);
        floats[key] = value;
    }

    public bool HasKey(string key) => strings.ContainsKey(key) || ints.ContainsKey(key) || floats.ContainsKey(key);

    public void DeleteKey(string key) => Remove(key);

    public void DeleteAll()
    {
        strings.Clear();
        ints.Clear();
        floats.Clear();
    }

    /// <summary>
    /// Nothing is ever pending, since a set is complete once it returns.
    /// </summary>
    public void Flush()
    {
    }

    // A key holds one kind of value at a time, as on the platform's own store.
    private void Remove(string key)
    {
        strings.Remove(key);
        ints.Remove(key);
        floats.Remove(key);
    }
}
