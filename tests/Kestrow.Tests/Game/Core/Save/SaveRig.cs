using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Save;

namespace Kestrow.Tests.Game.Core.Save;

/// <summary>A headless host with a store that counts writes, a device with a known install time and the save manager in the scene.</summary>
internal sealed class SaveRig : IDisposable
{
    /// <summary>The install time the device reports, in seconds since 1970.</summary>
    public const long InstallSeconds = 1_700_000_000;

    public SaveRig(IPreferenceStore? inner = null, string? dataFolder = null, bool createManager = true)
    {
        Store = new CountingStore(inner ?? new MemoryPreferenceStore());
        Host = new GameHost(new HostOptions
        {
            FailOnException = true,
            Preferences = Store,
            DataFolder = dataFolder,
            Services = new PlatformServices { Device = new MemoryDeviceServices { FirstInstallTimeMs = InstallSeconds * 1000 } },
        });
        if (createManager)
        {
            Manager = new SceneObject("save").Add(new SaveDataManager());
        }
    }

    public GameHost Host { get; }

    public CountingStore Store { get; }

    public SaveDataManager Manager { get; private set; } = null!;

    /// <summary>Vehicle tables of the given length where the listed positions are motorbikes.</summary>
    public static SaveTables Tables(int vehicles = 0, int weapons = 0, int jobEvents = 0, int bonuses = 0, params int[] bikes) =>
        new(vehicles, weapons, jobEvents, bonuses, i => Array.IndexOf(bikes, i) >= 0, i => "vehicle" + i);

    public void Put(string key, object record) => Store.Inner.SetString(key, SaveCodec.Encode(record));

    public T Stored<T>(string key, T fallback)
        where T : class => SaveCodec.Decode(Store.Inner.GetString(key), fallback);

    public void CreateManager() => Manager = new SceneObject("save").Add(new SaveDataManager());

    public void Dispose() => Host.Dispose();

    /// <summary>Passes everything through and counts the writes and deletions.</summary>
    internal sealed class CountingStore(IPreferenceStore inner) : IPreferenceStore
    {
        public IPreferenceStore Inner { get; } = inner;

        public int Writes { get; private set; }

        /// <summary>A read of this key fails as a broken store would.</summary>
        public string? FailingKey { get; set; }

        public string GetString(string key, string defaultValue = "") =>
            key == FailingKey ? throw new IOException("the store cannot be read") : Inner.GetString(key, defaultValue);

        public int GetInt(string key, int defaultValue = 0) => Inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0) => Inner.GetFloat(key, defaultValue);

        public void SetString(string key, string value)
        {
            Writes++;
            Inner.SetString(key, value);
        }

        public void SetInt(string key, int value)
        {
            Writes++;
            Inner.SetInt(key, value);
        }

        public void SetFloat(string key, float value)
        {
            Writes++;
            Inner.SetFloat(key, value);
        }

        public bool HasKey(string key) => Inner.HasKey(key);

        public void DeleteKey(string key)
        {
            Writes++;
            Inner.DeleteKey(key);
        }

        public void DeleteAll()
        {
            Writes++;
            Inner.DeleteAll();
        }

        public void Flush() => Inner.Flush();
    }
}
