using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Core.DailyRewards;

// Crossing off, on real time: each past day of the month is crossed in turn, today's box is stamped, and
// then the calendar settles, the reward panel comes in and the okay button fades in last. A key, a pad
// button or a click on the screen before that skips to the end.
public sealed partial class DailyRewardManager
{
    /// <summary>Real seconds between two crossed days, before today's stamp, and before the reward panel comes in.</summary>
    public const float CrossStepSeconds = 0.05f, StampPauseSeconds = 0.33f, RevealPauseSeconds = 1.5f;

    private readonly List<UiTween> markTweens = [];

    private bool skipToEnd;

    /// <summary>The okay button has come in; until then presses skip the animation.</summary>
    public bool isAnimationDone { get; private set; }

    /// <summary>Asks the crossing-off to finish at once.</summary>
    public void SkipAnimation() => skipToEnd = true;

    private IEnumerator<Wait> CrossOff(int earlierDays, int todayIndex)
    {
        for (int i = 0; i < earlierDays && i < loginBoxes.Length; i++)
        {
            ShowMark(loginBoxes[i].claimedIcon);
            if (!skipToEnd)
            {
                yield return Wait.RealSeconds(CrossStepSeconds);
            }
        }
        if (!skipToEnd)
        {
            yield return Wait.RealSeconds(StampPauseSeconds);
        }
        if ((uint)todayIndex < (uint)loginBoxes.Length)
        {
            ShowMark(loginBoxes[todayIndex].claimIcon);
        }
        if (!skipToEnd)
        {
            yield return Wait.RealSeconds(CrossStepSeconds);
        }
        for (float left = RevealPauseSeconds; left > 0f && !skipToEnd; left -= Time.UnscaledDeltaTime)
        {
            yield return Wait.Frame;
        }
        Play(calendarTween);
        Play(calendarRotationTween);
        Play(rewardWidgetTween);
        okayButton?.SetActive(true);
        Play(okayButtonTween);
        isAnimationDone = true;
        FocusOkay(false);
    }

    /// <summary>Puts the panel, the calendar and the button back where the animation starts them.</summary>
    private void HideEnding()
    {
        skipToEnd = false;
        isAnimationDone = false;
        Rewind(calendarTween);
        Rewind(calendarRotationTween);
        Rewind(rewardWidgetTween);
        Rewind(okayButtonTween);
        okayButton?.SetActive(false);
    }

    private void ShowMark(UiWidget? mark)
    {
        if (mark == null)
        {
            return;
        }
        mark.Object.SetActive(true);
        markTweens.Clear();
        mark.Object.GetAll(markTweens);
        foreach (UiTween t in markTweens)
        {
            t.ResetToBeginning();
            t.PlayForward();
        }
    }

    private static void Play(UiTween? tween)
    {
        if (tween != null)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    private static void Rewind(UiTween? tween)
    {
        if (tween != null)
        {
            tween.Enabled = false;
            tween.ResetToBeginning();
        }
    }
}
