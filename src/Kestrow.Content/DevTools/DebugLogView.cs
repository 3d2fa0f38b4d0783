using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Services.DevTools;

namespace Kestrow.Content.DevTools;

/// <summary>
/// Draws the on-screen log while it is shown: its heading, one line per kept message (its kind and text,
/// coloured by kind), the stack trace under a line that was clicked, the note when repeats are cut off,
/// and the Close, Clear and Move buttons. Lines are laid out again only when the log changes.
/// </summary>
public sealed class DebugLogView : Behaviour
{
    public const string Heading = "Logger active. Click for detailed information.";

    /// <summary>UI units of the top margin, the side margins and the heading's line.</summary>
    public const float TopMargin = 60f, SideMargin = 10f, HeadingHeight = 20f;

    /// <summary>Most lines of a stack trace shown; the rest are in kestrow.log.</summary>
    public const int StackLines = 8;

    public static readonly Color HeadingColor = new(0.45f, 0.62f, 1f);
    public static readonly Color ErrorColor = new(1f, 0.35f, 0.35f);
    public static readonly Color AssertColor = new(0.3f, 1f, 0.3f);
    public static readonly Color WarningColor = new(1f, 235f / 255f, 4f / 255f);
    public static readonly Color ExceptionColor = new(0f, 1f, 1f);
    public static readonly Color EvenColor = new(0.8f, 0.8f, 1f);
    public static readonly Color OddColor = new(0.9f, 0.9f, 1f);
    public static readonly Color ClampedColor = new(0.6f, 1f, 1f);

    public required DebugLogger Logger { get; init; }

    public required SceneObject Shown { get; init; }

    public required Transform Screen { get; init; }

    public required UiLabel HeadingLabel { get; init; }

    public required UiLabel[] Lines { get; init; }

    public required UiLabel Stack { get; init; }

    public required UiLabel Clamped { get; init; }

    public required SceneObject Darkener { get; init; }

    /// <summary>The panel under the lines, so they read over any scene.</summary>
    public required UiWidget Backing { get; init; }

    public required UiWidget[] Buttons { get; init; }

    /// <summary>Right edges of the three buttons from the screen's right, UI units.</summary>
    public static readonly float[] ButtonRight = [10f, 120f, 230f];

    public const float ButtonWidth = 100f, ButtonHeight = 40f;

    private int drawnVersion = -1;
    private bool drawnVisible;

    protected override void OnFrame()
    {
        bool visible = Logger.IsVisible && Logger.Enabled;
        if (visible != drawnVisible)
        {
            drawnVisible = visible;
            Shown.SetActive(visible);
            drawnVersion = -1;
        }
        if (visible && drawnVersion != Logger.Version)
        {
            drawnVersion = Logger.Version;
            Layout();
        }
    }

    /// <summary>The text of entry <paramref name="i"/>: a marker that alternates, the kind and the message.</summary>
    public static string LineText(int i, LogStorage entry) => (i % 2 == 0 ? "** " : "xx ") + entry.StringType + " " + entry.VisibleString;

    public static Color LineColor(int i, LogLevel level) => level switch
    {
        LogLevel.Error => ErrorColor,
        LogLevel.Warning => WarningColor,
        LogLevel.Exception => ExceptionColor,
        _ => i % 2 == 0 ? EvenColor : OddColor,
    };

    private void Layout()
    {
        LoggerSettings s = Logger.Settings;
        Darkener.SetActive(Logger.camerasHiden);
        float y = s.LabelSpacing + TopMargin;
        Place(HeadingLabel, y, HeadingHeight);
        y += HeadingHeight;
        float lineHeight = s.FontSize + s.LabelSpacing;
        for (int i = 0; i < Lines.Length; i++)
        {
            UiLabel line = Lines[i];
            bool used = i < Logger.LogData.Count;
            line.Object.SetActive(used);
            if (!used)
            {
                continue;
            }
            LogStorage entry = Logger.LogData[i];
            line.Text = LineText(i, entry);
            line.Color = LineColor(i, entry.StringType);
            line.FontSize = s.FontSize;
            Place(line, y, s.FontSize);
            FitToText(line, y, s.FontSize);
            y += lineHeight;
            if (Logger.targetingMessage && Logger.targetingMessageID == i)
            {
                Stack.Text = FirstLines(entry.StackTrace, StackLines);
                Stack.FontSize = s.FontSize;
                Stack.ProcessText();
                float height = MathF.Max(s.FontSize, Stack.PrintedSize.Y);
                Place(Stack, y, height);
                y += height + s.LabelSpacing;
            }
        }
        bool targeted = Logger.targetingMessage && Logger.targetingMessageID >= 0 && Logger.targetingMessageID < Logger.LogData.Count;
        Stack.Object.SetActive(targeted);
        bool clamped = Logger.repeatedMessageCounter >= s.RepeatedMessageCutOff;
        Clamped.Object.SetActive(clamped);
        if (clamped)
        {
            Clamped.Text = "Repeated message clamped! x " + Logger.repeatedMessageCounter.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Place(Clamped, y, s.FontSize);
        }
        Backing.SetAnchor(Screen, 0f, SideMargin * 0.5f, 1f, -y - s.LabelSpacing, 1f, -SideMargin * 0.5f - (ButtonRight[^1] + ButtonWidth), 1f, -TopMargin);
        for (int i = 0; i < Buttons.Length; i++)
        {
            float right = ButtonRight[i];
            float top = Logger.buttonToggle + TopMargin;
            Buttons[i].SetAnchor(Screen, 1f, -right - ButtonWidth, 1f, -top - ButtonHeight, 1f, -right, 1f, -top);
        }
    }

    private void Place(UiLabel label, float top, float height) =>
        label.SetAnchor(Screen, 0f, SideMargin, 1f, -top - height, 1f, -SideMargin - (ButtonRight[^1] + ButtonWidth), 1f, -top);

    /// <summary>A line takes clicks over its text only, so a short line leaves the game's buttons beside it free.</summary>
    private void FitToText(UiLabel line, float top, float height)
    {
        line.ProcessText();
        Screen.Object.Get<UiRect>()!.GetLocalCorners(out System.Numerics.Vector2 min, out System.Numerics.Vector2 max);
        float widest = max.X - min.X - (2 * SideMargin) - (ButtonRight[^1] + ButtonWidth);
        float width = MathF.Min(MathF.Ceiling(line.PrintedSize.X) + 2f, widest);
        line.SetAnchor(Screen, 0f, SideMargin, 1f, -top - height, 0f, SideMargin + width, 1f, -top);
    }

    private static string FirstLines(string text, int count)
    {
        int at = 0;
        for (int n = 0; n < count; n++)
        {
            int next = text.IndexOf('\n', at);
            if (next < 0)
            {
                return text.TrimEnd();
            }
            at = next + 1;
        }
        return text[..at].TrimEnd() + "\n...";
    }
}
