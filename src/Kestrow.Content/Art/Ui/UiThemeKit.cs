using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Content.Art.Ui;

/// <summary>Builders for the themed widgets the screens are made of. Sizes and positions are UI units on the 8-unit grid.</summary>
public static class UiThemeKit
{
    public const float Grid = UiStyle.Grid;

    /// <summary>Button text as a share of the button's height.</summary>
    private const float ButtonTextShare = 0.40f;

    /// <summary>A screen's root: a panel over the whole UI root, drawn at the given depth.</summary>
    public static UiPanel Screen(Transform uiRoot, string name, int depth)
    {
        var o = new SceneObject(name, uiRoot);
        return o.Add(new UiPanel { Depth = depth });
    }

    /// <summary>A plain or sprite rectangle stretched over <paramref name="target"/> (inset by the margins).</summary>
    public static UiSprite Fill(Transform parent, string name, Transform target, string? sprite, Color color, int depth, bool blocksClicks)
    {
        var o = new SceneObject(name, parent);
        UiSprite s = o.Add(new UiSprite { SpriteName = sprite, Color = color, Depth = depth, RaycastTarget = blocksClicks });
        s.SetAnchor(target);
        return s;
    }

    /// <summary>A navy panel, painted in its own colours.</summary>
    public static UiSprite Panel(Transform parent, string name, Vector2 position, Vector2 size, int depth = 1)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        return o.Add(new UiSprite { SpriteName = UiTheme.PanelSprite, Type = SpriteType.Sliced, Size = size, Color = Color.White, Depth = depth, RaycastTarget = true });
    }

    public static UiSprite Sprite(Transform parent, string name, string? sprite, Vector2 position, Vector2 size, Color color, int depth = 2)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        return o.Add(new UiSprite { SpriteName = sprite, Size = size, Color = color, Depth = depth });
    }

    /// <summary>A label in the theme's text colour; it shrinks rather than spill out of its rectangle.</summary>
    public static UiLabel Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, int depth = 3,
        TextAlignment alignment = TextAlignment.Center, bool bold = false, Color? color = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        return o.Add(new UiLabel
        {
            Text = text,
            Size = size,
            FontSize = fontSize,
            Color = color ?? UiPalette.Text,
            Depth = depth,
            Alignment = alignment,
            Bold = bold,
            Overflow = TextOverflow.ShrinkContent,
        });
    }

    /// <summary>A button with its state colours and a centred bold label.</summary>
    public static UiButton Button(Transform parent, string name, string text, Vector2 position, Vector2 size, ButtonLook look,
        Action<UiButton>? clicked = null, int depth = 4)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        UiSprite face = o.Add(new UiSprite { SpriteName = UiTheme.ButtonSprite, Type = SpriteType.Sliced, Size = size, Depth = depth });
        o.Add(new UiBoxCollider());
        UiLabel label = Label(o.Transform, "Label", text, Vector2.Zero, size - new Vector2(Grid * 3, Grid), MathF.Round(size.Y * ButtonTextShare), depth + 1, bold: true);
        label.Wrap = false;
        bool primary = look == ButtonLook.Primary;
        UiButton button = o.Add(new UiButton
        {
            Target = face,
            Clicked = clicked,
            Normal = primary ? UiPalette.Police : UiPalette.Slate,
            Hover = primary ? UiPalette.PoliceHover : UiPalette.SlateHover,
            Pressed = primary ? UiPalette.PolicePressed : UiPalette.SlatePressed,
            Focused = primary ? UiPalette.PoliceHover : UiPalette.SlateHover,
            Disabled = UiPalette.Disabled,
        });
        o.Add(new ThemedButton { Button = button });
        return button;
    }
}
