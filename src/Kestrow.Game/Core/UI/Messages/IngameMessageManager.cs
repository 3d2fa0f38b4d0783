using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Sound;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Game.Core.UI.Messages;

/// <summary>
/// One line of text over the in-game HUD: it fades in, stays, fades out, and the next waiting line
/// follows. A text waits at most once. The line's clock runs on game time and only while the in-game
/// screen is topmost, so a menu over the game holds it.
/// </summary>
public sealed class IngameMessageManager : MonoBase
{
    public const float DefaultTimeUntilFade = 5f;
    public const float DefaultFadeSeconds = 1f;

    /// <summary>The manager; the first one created stays published.</summary>
    public static IngameMessageManager? self;

    /// <summary>The panel that holds the line; its alpha is the line's visibility.</summary>
    public UiPanel? MessageContainer;

    public UiLabel? MessageLabel;

    /// <summary>Game seconds the current line has run.</summary>
    public float ActiveMessageDisplayTime;

    /// <summary>When the current line's fade-out begins, seconds.</summary>
    public float ActiveMessageFadeTime;

    /// <summary>The current line's fade duration; it ends at <see cref="ActiveMessageFadeTime"/> plus this.</summary>
    public float FadeInOutTime;

    /// <summary>A line counts as showing; new lines wait while it does.</summary>
    public bool IsMessageVisible;

    public readonly List<QueuedIngameMessageStorage> MessageQueue = [];

    protected override void OnCreate()
    {
        self ??= this;
        Prepare();
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    /// <summary>Clears the line; the builder calls it after wiring the panel and label.</summary>
    public void Prepare()
    {
        if (MessageContainer != null)
        {
            MessageContainer.Alpha = 0f;
        }
        if (MessageLabel != null)
        {
            MessageLabel.Text = "";
        }
    }

    /// <summary>Shows the line now when none shows or when forced; otherwise it waits, unless the same text already waits.</summary>
    public void ShowMessage(string Message, float TimeUntilFade = DefaultTimeUntilFade, float TimeOfFadeInOut = DefaultFadeSeconds, bool ForceShow = false, bool playSound = true)
    {
        Message ??= "";
        if (!IsMessageVisible || ForceShow)
        {
            if (playSound)
            {
                PlayNotificationBeep();
            }
            if (TimeOfFadeInOut > 0f && MessageContainer != null)
            {
                MessageContainer.Alpha = 0f;
            }
            if (MessageLabel != null)
            {
                MessageLabel.Text = Message;
            }
            ActiveMessageDisplayTime = 0f;
            ActiveMessageFadeTime = TimeUntilFade;
            FadeInOutTime = TimeOfFadeInOut;
            IsMessageVisible = true;
            PauseJobTutorial();
            return;
        }
        for (int i = 0; i < MessageQueue.Count; i++)
        {
            if (MessageQueue[i].Message == Message)
            {
                return;
            }
        }
        MessageQueue.Add(new QueuedIngameMessageStorage { Message = Message, TimeUntilFade = TimeUntilFade, TimeOfFadeInOut = TimeOfFadeInOut });
    }

    /// <summary>Ends the line at once and drops every waiting one.</summary>
    public void Shush()
    {
        IsMessageVisible = false;
        if (MessageContainer != null)
        {
            MessageContainer.Alpha = 0f;
        }
        MessageQueue.Clear();
        FadeInOutTime = 0f;
        ActiveMessageDisplayTime = MathF.Max(ActiveMessageDisplayTime, ActiveMessageFadeTime);
    }

    /// <summary>Shows the next waiting line, with the beep; with none waiting the job tutorial may show again.</summary>
    public void ShowNextQueuedMessage()
    {
        if (MessageQueue.Count == 0)
        {
            ResumeJobTutorial();
            return;
        }
        QueuedIngameMessageStorage next = MessageQueue[0];
        ShowMessage(next.Message, next.TimeUntilFade, next.TimeOfFadeInOut, false, true);
        MessageQueue.RemoveAt(0);
    }

    protected override void OnFrame()
    {
        ScreenManager? screens = screenMan;
        float end = ActiveMessageFadeTime + FadeInOutTime;
        if (screens != null && screens.IsScreenTopmost(ScreenType.Ingame) && ActiveMessageDisplayTime < end)
        {
            float dt = Time.FrameDeltaTime;
            ActiveMessageDisplayTime += dt;
            float alpha = MessageContainer?.Alpha ?? 0f;
            if (ActiveMessageDisplayTime >= ActiveMessageFadeTime && alpha > 0f)
            {
                alpha = FadeInOutTime <= 0f ? 0f : alpha - dt / FadeInOutTime;
            }
            else if (alpha < 1f)
            {
                alpha = FadeInOutTime <= 0f ? 1f : alpha + dt / FadeInOutTime;
            }
            if (MessageContainer != null)
            {
                MessageContainer.Alpha = alpha;
            }
            if (ActiveMessageDisplayTime >= end)
            {
                IsMessageVisible = false;
                if (MessageContainer != null)
                {
                    MessageContainer.Alpha = 0f;
                }
                ShowNextQueuedMessage();
            }
        }
        else if (IsMessageVisible)
        {
            // Off the in-game screen the line vanishes at once; its remaining time resumes there, no longer counted as showing.
            IsMessageVisible = false;
            if (MessageContainer != null)
            {
                MessageContainer.Alpha = 0f;
            }
        }
    }

    private static void PlayNotificationBeep() => soundMan?.PlaySound(SoundList.NotificationBeep, 1f, 1f, false);

    /// <summary>The job manager hides its tutorial panel while a line shows.</summary>
    private static void PauseJobTutorial() => Missions.Jobs.MishMan.self?.PauseTutorial();

    /// <summary>The job manager shows its tutorial panel again.</summary>
    private static void ResumeJobTutorial() => Missions.Jobs.MishMan.self?.ResumeTutorial();
}
