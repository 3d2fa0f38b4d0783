/*
 * Lays out a modal box centred on its own screen and hands its live parts to a KeyboardPrompt
 * added to the managers object. The box only holds widgets; its two buttons call back into that
 * prompt, which the caller receives.
 */
using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Screens;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Services.DevTools;

namespace Kestrow.Content.DevTools;

/// <summary>The on-screen keyboard's box: a heading, the text field, and OK and Cancel under it.</summary>
internal static class KeyboardPromptBuilder
{
    private const float G = UiThemeKit.Grid;

    private static readonly Vector2 BoxSize = new(72 * G, 30 * G);
    private static readonly Vector2 FieldSize = new(60 * G, 7 * G);
    private static readonly Vector2 ButtonSize = new(24 * G, 7 * G);

    public static KeyboardPrompt Build(Transform uiRoot, SceneObject managers, int depth)
    {
        UiPanel screen = UiThemeKit.Screen(uiRoot, "Keyboard", depth);
        UiSprite box = ModalBox.Build(screen, BoxSize);
        Transform b = box.Transform;
        // Offsets run from the box's centre, so top is 15 G: the heading sits at 9 G and the
        // buttons at -9 G.
        float top = BoxSize.Y * 0.5f;
        UiLabel heading = UiThemeKit.Label(b, "Heading", "", new Vector2(0, top - 6 * G), new Vector2(BoxSize.X - 8 * G, 4 * G), 3f * G, 3, bold: true);
        // Text put here later shows literally, even if it contains tags.
        heading.Markup = false;
        UiThemeKit.Label(b, "Hint", "Enter to confirm", new Vector2(0, -2.5f * G), new Vector2(BoxSize.X - 8 * G, 3 * G), 2.25f * G, 3, color: UiPalette.TextDim);
        UiTextInput field = UiKit.TextInput(b, "Field", "", new Vector2(0, 3.5f * G), FieldSize, 3);
        field.CharacterLimit = 200;
        // Created before the buttons because their handlers capture it.
        KeyboardPrompt prompt = managers.Add(new KeyboardPrompt { container = screen.Object, field = field, heading = heading });
        float buttonY = -top + 6 * G;
        // Centres lie 13 G either side of the middle, leaving 2 G between the 24 G wide buttons.
        UiThemeKit.Button(b, "Cancel", "Cancel", new Vector2(-(ButtonSize.X * 0.5f + G), buttonY), ButtonSize, ButtonLook.Secondary, _ => prompt.Cancel());
        UiThemeKit.Button(b, "Ok", "OK", new Vector2(ButtonSize.X * 0.5f + G, buttonY), ButtonSize, ButtonLook.Primary, _ => prompt.Confirm());
        return prompt;
    }
}
