using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.DevTools;

/// <summary>
/// The game's on-screen keyboard: a box with a text field, OK and Cancel, over every screen. One request is
/// open at a time; opening another cancels the first. Return or OK finishes it, Escape or Cancel cancels it.
/// </summary>
public sealed class KeyboardPrompt : MonoBase
{
    public static KeyboardPrompt? self;

    public required SceneObject container;

    public required UiTextInput field;

    /// <summary>Says what to type: the request's placeholder, which the focused field itself does not show.</summary>
    public UiLabel? heading;

    /// <summary>The open request, or null.</summary>
    public OnScreenKeyboard? Current { get; private set; }

    private long closedFrame = -1;

    /// <summary>Whether the keys belong to the keyboard: while it is open, and in the frame its Return closed it.</summary>
    public static bool IsTakingKeys => self is { } k && (k.Current != null || k.closedFrame == Time.FrameCount);

    protected override void OnCreate()
    {
        self ??= this;
        field.Submitted = _ => Confirm();
        container.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    /// <summary>Opens the box for a new request, empty and focused; <paramref name="secure"/> masks what is typed.</summary>
    public static OnScreenKeyboard Open(string placeholder, bool secure)
    {
        var request = new OnScreenKeyboard(placeholder, secure);
        if (self is { } prompt)
        {
            prompt.Show(request);
        }
        else
        {
            // Without a prompt in the scene nothing can be typed: the request is cancelled at once.
            request.Cancel();
        }
        return request;
    }

    private void Show(OnScreenKeyboard request)
    {
        Current?.Cancel();
        Current = request;
        field.Masked = request.Secure;
        field.Placeholder = request.Placeholder;
        if (heading != null)
        {
            heading.Text = request.Placeholder;
        }
        field.Value = "";
        container.SetActive(true);
        if (UiSystem.Active is UiSystem ui)
        {
            // A field still selected from the last request would not start typing again by being selected.
            ui.Select(null);
            ui.Select(field.Object, false);
        }
    }

    /// <summary>OK: the typed text goes to the asker.</summary>
    public void Confirm()
    {
        OnScreenKeyboard? request = Current;
        string typed = field.Value;
        Close();
        request?.Finish(typed);
    }

    public void Cancel()
    {
        OnScreenKeyboard? request = Current;
        Close();
        request?.Cancel();
    }

    private void Close()
    {
        Current = null;
        closedFrame = Time.FrameCount;
        // Nothing typed stays behind in the field, least of all a password.
        field.Value = "";
        container.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (Current != null && Engine.Input.Input.GetKeyDown(Engine.Input.KeyCode.Escape))
        {
            Cancel();
        }
    }
}
