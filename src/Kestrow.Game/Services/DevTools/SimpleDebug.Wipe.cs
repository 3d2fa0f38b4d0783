using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.DevTools;

// "Consume + Clear Settings": back to a first run, with the store's products given back, and the game closes.
public sealed partial class SimpleDebug
{
    /// <summary>Real seconds between the consume requests, so the store can answer each.</summary>
    public const float ConsumeGapSeconds = 0.5f;

    private void WipeData()
    {
        if (saveMan is { } save)
        {
            save.DeleteSaveData();
            save.LoadData();
            save.SaveData();
        }
        StartTask(WipeTask());
    }

    private IEnumerator<Wait> WipeTask()
    {
        // Quitting after this logs nothing about the run being thrown away.
        GameManager.clearOnSave = true;
        foreach (string product in StoreCatalogue())
        {
            popupMan?.ShowMessage("Deleting", product);
            StoreConsumeItem(product);
            yield return Wait.RealSeconds(ConsumeGapSeconds);
        }
        if (GameHost.Current is GameHost host)
        {
            host.Preferences.DeleteAll();
            host.Preferences.Flush();
        }
        if (saveMan is { } save)
        {
            save.ClearSaveData = true;
            save.DeleteSaveData();
        }
        GameHost.Current?.Quit();
    }
}
