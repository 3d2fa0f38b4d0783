using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.DevTools;

/// <summary>A test aid for binding to test buttons: a non-fatal exception for the crash log, and a wipe of every preference.</summary>
public sealed class ForceException : MonoBase
{
    public const string Message = "test exception thrown";

    public static void ForceNonFatalException() => throw new InvalidOperationException(Message);

    /// <summary>Deletes every preference, saves, and quits.</summary>
    public static void ClearDataAndQuit()
    {
        if (GameHost.Current is GameHost host)
        {
            host.Preferences.DeleteAll();
            host.Preferences.Flush();
            host.Quit();
        }
    }
}
