using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Services.DevTools;

/// <summary>
/// A hidden entry on an ordinary button: after <see cref="TapsToPrompt"/> taps the keyboard asks for the
/// developer password (masked). Wrong passwords are counted for the run; once there have been more than
/// <see cref="PasswordAttemptsPerSession"/>, the entry refuses to ask again until the game restarts, and
/// ignores a keyboard that was already open. What is typed is never sent or logged.
/// </summary>
public abstract class DebugPasswordEntry : MonoBase, IPointerClickHandler
{
    public const string LockedTitle = "Too many incorrect passwords!";
    public const string LockedBody = "Bruteforce prevention activated! Restart the app to try again";

    public int TotalTaps;
    public int PasswordAttempts;
    public OnScreenKeyboard? Keyboard;
    public int TapsToPrompt = 20;
    public int PasswordAttemptsPerSession = 3;

    public bool IsLocked => PasswordAttempts > PasswordAttemptsPerSession;

    /// <summary>The configured developer password; empty lets nothing in.</summary>
    public static string DeveloperPassword => GameHost.Current?.Services.Settings.DeveloperPassword ?? "";

    public abstract void OnClick(in UiPointerEvent e);

    /// <summary>Counts a tap; at the prompt's count, asks for the password (or shows the lock) and counts afresh.</summary>
    protected void CountTap(string eventCategory, string eventLabel, string eventValue, string placeholder)
    {
        TotalTaps++;
        if (TotalTaps < TapsToPrompt)
        {
            return;
        }
        FirebaseAnalyticsManager.LogEvent(eventCategory, eventLabel, eventValue);
        if (IsLocked)
        {
            popupMan?.ShowMessage(LockedTitle, LockedBody);
        }
        else
        {
            Keyboard = KeyboardPrompt.Open(placeholder, secure: true);
        }
        TotalTaps = 0;
    }

    protected override void OnFrame()
    {
        if (IsLocked || Keyboard is not { status: OnScreenKeyboard.Status.Done } done)
        {
            return;
        }
        Keyboard = null;
        if (IsRightPassword(done.text))
        {
            OnRightPassword();
        }
        else
        {
            PasswordAttempts++;
            OnWrongPassword();
        }
    }

    /// <summary>An unset password matches nothing, not even an empty entry.</summary>
    public static bool IsRightPassword(string typed)
    {
        string password = DeveloperPassword;
        return password.Length > 0 && string.Equals(typed, password, StringComparison.Ordinal);
    }

    protected abstract void OnRightPassword();

    protected abstract void OnWrongPassword();
}
