using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Core.UI.Status;

/// <summary>A label followed by one, two or three dots that step once a second while it shows.</summary>
public sealed class LoadingText : Behaviour
{
    public string displayedText = "";
    public UiLabel? UILabel;

    /// <summary>One to three dots by the whole seconds of real time since the application started.</summary>
    public static string Text(string text, double realSeconds) => text + new string('.', 1 + (int)(Math.Floor(realSeconds) % 3));

    protected override void OnStart() => UILabel ??= Object.Get<UiLabel>();

    // The repetition runs on game time, so it nearly stops while the game is paused.
    protected override void OnEnable() => StartTask(Dots());

    private IEnumerator<Wait> Dots()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            UILabel ??= Object.Get<UiLabel>();
            if (UILabel != null)
            {
                UILabel.Text = Text(displayedText, Time.RealTime);
            }
        }
    }
}
