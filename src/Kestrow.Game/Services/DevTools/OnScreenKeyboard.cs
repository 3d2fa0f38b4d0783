using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.DevTools;

/// <summary>
/// One request for typed text, as the keyboard prompt hands it out. The asker polls <see cref="status"/>
/// each frame; a cancelled request never becomes done, and a newer request cancels this one.
/// </summary>
public sealed class OnScreenKeyboard
{
    public enum Status
    {
        Visible,
        Done,
        Canceled,
    }

    public OnScreenKeyboard(string placeholder, bool secure)
    {
        Placeholder = placeholder;
        Secure = secure;
    }

    public string Placeholder { get; }

    /// <summary>Masked while typed; the text is for the asker alone.</summary>
    public bool Secure { get; }

    private Status state = Status.Visible;
    private long finishedFrame;

    /// <summary>
    /// Done from the frame after the text was confirmed, so that the key which confirmed it cannot also
    /// answer a popup the asker opens with the result.
    /// </summary>
    public Status status => state == Status.Done && Time.FrameCount <= finishedFrame ? Status.Visible : state;

    /// <summary>What was typed; empty until done.</summary>
    public string text { get; private set; } = "";

    internal void Finish(string typed)
    {
        if (state == Status.Visible)
        {
            text = typed;
            state = Status.Done;
            finishedFrame = Time.FrameCount;
        }
    }

    internal void Cancel()
    {
        if (state == Status.Visible)
        {
            state = Status.Canceled;
        }
    }
}
