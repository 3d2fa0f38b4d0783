using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;

namespace Kestrow.Game.Core.Save;

/// <summary>Several saves that must reach the disk as one change: a stop between them leaves all or none.</summary>
public static class SavedTogether
{
    /// <summary>Runs <paramref name="changes"/> as one block of the preference store and writes it through; with no store, just runs them.</summary>
    public static void Run(Action changes)
    {
        if (GameHost.Current?.Preferences is IPreferenceStore store)
        {
            store.SetTogether(changes);
            store.Flush();
        }
        else
        {
            changes();
        }
    }
}
