using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Core.UI.Tweens;

/// <summary>
/// Plays its object's tween from the start each time the object is shown, so a card or a hint arrives with
/// the same movement every time; with <see cref="AutoReplay"/> it plays it again every
/// <see cref="AutoReplayDelay"/> seconds. The replay counts game time, so it all but stops while the game is
/// paused, while the tween itself runs on whatever time it was set to.
/// </summary>
public sealed class TweenOnEnable : Behaviour
{
    /// <summary>The tween to play; when the scene sets none, the one on the same object, found when the object is created.</summary>
    public UiTween? SelfTween;

    public bool AutoReplay;

    /// <summary>Seconds of game time from one play to the next while <see cref="AutoReplay"/> is set.</summary>
    public float AutoReplayDelay;

    /// <summary>Seconds of game time since the last play.</summary>
    public float TimeSincePlay;

    protected override void OnCreate() => SelfTween ??= Object.Get<UiTween>();

    protected override void OnEnable() => DoPlay();

    protected override void OnFrame()
    {
        if (!AutoReplay)
        {
            return;
        }
        TimeSincePlay += Time.FrameDeltaTime;
        if (TimeSincePlay >= AutoReplayDelay)
        {
            DoPlay();
        }
    }

    /// <summary>Starts the tween over from its start value.</summary>
    public void DoPlay()
    {
        if (SelfTween != null)
        {
            SelfTween.Rewind();
            SelfTween.PlayForward();
        }
        TimeSincePlay = 0f;
    }
}
