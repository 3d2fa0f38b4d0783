using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Menus.Decorations;

/// <summary>
/// A block of text whose lines appear one after another and then blink together, over and over while it is
/// shown. It runs on real time, so it moves while the game is paused.
/// </summary>
public sealed class LineFlasher : MonoBase
{
    public const float GapSeconds = 0.2f, LineSeconds = 0.9f, BlinkSeconds = 0.3f, HoldSeconds = 3f;

    /// <summary>Times the block blinks off and on after the last line.</summary>
    public const int Blinks = 3;

    public UiLabel? label;
    public string header = "", footer = "";
    public string[] lines = [];

    protected override void OnEnable() => StartTask(Cycle());

    public void ShowALl() => Show(-1, true);

    /// <summary>Only line <paramref name="k"/> shows, every other line a single blank; -1 blanks them all.</summary>
    public void ShowLine(int k) => Show(k, false);

    private void Show(int k, bool all)
    {
        if (label == null)
        {
            return;
        }
        var shown = new string[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            shown[i] = all || i == k ? lines[i] : " ";
        }
        label.Text = header + string.Join("\n", shown) + footer;
    }

    private IEnumerator<Wait> Cycle()
    {
        for (int i = 0; i < lines.Length; i++)
        {
            ShowLine(-1);
            yield return Wait.RealSeconds(GapSeconds);
            ShowLine(i);
            yield return Wait.RealSeconds(LineSeconds);
        }
        ShowALl();
        yield return Wait.RealSeconds(BlinkSeconds);
        for (int blink = 0; blink < Blinks; blink++)
        {
            ShowLine(-1);
            yield return Wait.RealSeconds(BlinkSeconds);
            ShowALl();
            yield return Wait.RealSeconds(blink == Blinks - 1 ? HoldSeconds : BlinkSeconds);
        }
        StartTask(Cycle());
    }
}
