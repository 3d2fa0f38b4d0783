namespace Kestrow.Game.Core.UI.Messages;

/// <summary>A line waiting for the one on screen to end. Whether it asked for a sound is not kept: every queued line beeps.</summary>
public sealed class QueuedIngameMessageStorage
{
    public string Message = "";

    /// <summary>Seconds of game time until the fade-out begins.</summary>
    public float TimeUntilFade = IngameMessageManager.DefaultTimeUntilFade;

    /// <summary>Seconds each fade takes.</summary>
    public float TimeOfFadeInOut = IngameMessageManager.DefaultFadeSeconds;
}
