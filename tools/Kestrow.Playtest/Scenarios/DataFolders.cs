using Kestrow.Engine.Storage;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// The runner gives every boot a fresh data folder and removes it afterwards, so a scenario that restarts
/// the game keeps a copy of the folder as the game left it and hands it to the next boot.
/// </summary>
internal static class DataFolders
{
    /// <summary>Writes the preferences out, then copies the boot's data folder to <paramref name="kept"/>.</summary>
    public static void Keep(ScenarioPlayer p, string kept)
    {
        if (p.Host.Preferences is PreferenceStore store)
        {
            store.Flush();
        }
        Copy(DataFolderOf(p), kept);
    }

    /// <summary>
    /// Runs <paramref name="body"/> with a folder for a kept copy (named for the scenario and this process, so
    /// runs side by side do not share one), and removes the folder after, whatever happened.
    /// </summary>
    public static void WithKept(string scenario, Action<string> body)
    {
        string kept = Path.Combine(Path.GetTempPath(), $"kestrow-{scenario}-{Environment.ProcessId}");
        try
        {
            body(kept);
        }
        finally
        {
            if (Directory.Exists(kept))
            {
                Directory.Delete(kept, true);
            }
        }
    }

    public static string DataFolderOf(ScenarioPlayer p) => p.Host.Options.DataFolder ?? throw new ScenarioFailure("the boot has no data folder");

    public static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
    }
}
