/*
 * Creates the DebugLogger first, then a screen of widgets sized from its settings, and finally a
 * DebugLogView that receives the logger and the widgets together. Both components live on the
 * managers object, while the drawn parts hang under one "Shown" object that can be switched off as
 * a whole. Clicks on a line or a button go straight to the logger, which is what the caller gets
 * back.
 */
using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Services.DevTools;

namespace Kestrow.Content.DevTools;

/// <summary>The on-screen log: the logger that captures, and its view over every screen.</summary>
internal static class LogViewBuilder
{
    public const string ObjectName = "On-screen log";

    public static DebugLogger Build(Transform uiRoot, SceneObject managers, int depth)
    {
        // Hidden at the start: the tap code or a binding shows it.
        DebugLogger logger = managers.Add(new DebugLogger { Settings = new LoggerSettings { StartHidden = true } });
        UiPanel screen = UiThemeKit.Screen(uiRoot, ObjectName, depth);
        Transform s = screen.Transform;
        var shown = new SceneObject("Shown", s);
        Transform t = shown.Transform;
        SceneObject darkener = UiThemeKit.Fill(t, "Darkener", s, null, UiPalette.Dimmer, 0, false).Object;
        UiSprite backing = UiThemeKit.Sprite(t, "Backing", UiKit.BoxSprite, Vector2.Zero, new Vector2(100, 100), UiPalette.Panel, 1);
        backing.Type = SpriteType.Sliced;
        LoggerSettings settings = logger.Settings;
        UiLabel heading = Line(t, "Heading", settings.FontSize, DebugLogView.HeadingColor);
        heading.Text = DebugLogView.Heading;
        // The number of rows and their font size are read once here, so later changes to these
        // settings add no labels.
        var lines = new UiLabel[settings.MaxLinesVisible];
        for (int i = 0; i < lines.Length; i++)
        {
            UiLabel line = Line(t, "Line " + i, settings.FontSize, DebugLogView.EvenColor);
            line.RaycastTarget = true;
            // A for loop shares one variable among its closures; without this copy, every row
            // would pass lines.Length, one past the last row.
            int index = i;
            // The logger is given the row's place on screen, counted from 0 at the first label
            // built, not a message's own number.
            line.Object.Add(new LogLineClick { Clicked = () => logger.targetMessage(index) });
            lines[i] = line;
        }
        UiLabel stack = Line(t, "Stack trace", settings.FontSize, DebugLogView.EvenColor);
        stack.Wrap = true;
        stack.Overflow = TextOverflow.ResizeHeight;
        UiLabel clamped = Line(t, "Clamped", settings.FontSize, DebugLogView.ClampedColor);
        UiWidget[] buttons =
        [
            Button(t, "Close", logger.Close),
            Button(t, "Clear", logger.Clear),
            Button(t, "Move", logger.Move),
        ];
        // Only the drawn parts are switched off; the view sits on managers, outside this object,
        // so hiding them does not deactivate it.
        shown.SetActive(false);
        managers.Add(new DebugLogView
        {
            Logger = logger,
            Shown = shown,
            Screen = s,
            HeadingLabel = heading,
            Lines = lines,
            Stack = stack,
            Clamped = clamped,
            Darkener = darkener,
            Backing = backing,
            Buttons = buttons,
        });
        return logger;
    }

    private static UiLabel Line(Transform parent, string name, float size, Engine.Maths.Color color)
    {
        UiLabel label = UiThemeKit.Label(parent, name, "", Vector2.Zero, new Vector2(400, size), size, 3, TextAlignment.Left, color: color);
        label.Wrap = false;
        label.Overflow = TextOverflow.ClampContent;
        // Logged text may hold angle brackets, which must appear as written.
        label.Markup = false;
        label.Effect = TextEffect.Shadow;
        return label;
    }

    private static UiWidget Button(Transform parent, string text, Action act)
    {
        UiSprite face = UiThemeKit.Button(parent, text, text, Vector2.Zero, new Vector2(DebugLogView.ButtonWidth, DebugLogView.ButtonHeight), ButtonLook.Secondary, _ => act(), 6)
            .Object.Get<UiSprite>()!;
        ConsoleBuilder.HitByRect(face);
        return face;
    }
}
