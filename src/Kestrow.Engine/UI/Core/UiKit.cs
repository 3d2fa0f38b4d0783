using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>
/// Builders for common widgets in the house style, so screens are put together in a few lines. Each
/// returns the widget; its object is named as given and parented under <paramref name="parent"/>.
/// </summary>
public static class UiKit
{
    /// <summary>Name of the sliced rounded box that panels and buttons use.</summary>
    public const string BoxSprite = "kit_box";

    /// <summary>Corner radius of the house box, in pixels of the atlas.</summary>
    private const int BoxRadius = 8;

    public static UiRoot CreateRoot(string name = "UiRoot", float manualWidth = UiRoot.DefaultManualWidth, float manualHeight = UiRoot.DefaultManualHeight)
    {
        var o = new SceneObject(name);
        return o.Add(new UiRoot { ManualWidth = manualWidth, ManualHeight = manualHeight });
    }

    /// <summary>Adds the sprites the kit uses to the atlas (once).</summary>
    public static void EnsureSprites()
    {
        if (!UiAtlas.Contains(BoxSprite))
        {
            UiAtlas.AddRoundedBox(BoxSprite, BoxRadius, Color.White);
        }
    }

    /// <summary>A panel with a translucent navy background of the given size at a position (UI units).</summary>
    public static UiSprite Panel(Transform parent, string name, Vector2 position, Vector2 size, int depth = 0, bool clipping = false)
    {
        EnsureSprites();
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        o.Add(new UiPanel { Depth = depth, Clipping = clipping, ClipSize = clipping ? size : Vector2.Zero });
        return o.Add(new UiSprite { SpriteName = BoxSprite, Type = SpriteType.Sliced, Size = size, Color = UiStyle.Panel, RaycastTarget = true });
    }

    public static UiSprite Sprite(Transform parent, string name, string? sprite, Vector2 position, Vector2 size, Color? color = null, int depth = 1)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        return o.Add(new UiSprite { SpriteName = sprite, Size = size, Color = color ?? Color.White, Depth = depth });
    }

    public static UiLabel Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize = 24f, int depth = 2)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        return o.Add(new UiLabel { Text = text, Size = size, FontSize = fontSize, Color = UiStyle.Text, Depth = depth });
    }

    /// <summary>A police-blue button with a centred label; <paramref name="clicked"/> runs on each click.</summary>
    public static UiButton Button(Transform parent, string name, string text, Vector2 position, Vector2 size, Action<UiButton>? clicked = null, int depth = 1)
    {
        EnsureSprites();
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        o.Add(new UiSprite { SpriteName = BoxSprite, Type = SpriteType.Sliced, Size = size, Color = UiStyle.Police, Depth = depth });
        o.Add(new UiBoxCollider());
        UiLabel label = Label(o.Transform, "Label", text, Vector2.Zero, size - new Vector2(UiStyle.Grid * 2, UiStyle.Grid), size.Y * 0.42f, depth + 1);
        label.Alignment = TextAlignment.Center;
        label.Bold = true;
        return o.Add(new UiButton { Clicked = clicked });
    }

    public static UiProgressBar ProgressBar(Transform parent, string name, Vector2 position, Vector2 size, float value, int depth = 1)
    {
        EnsureSprites();
        UiSprite back = Sprite(parent, name, BoxSprite, position, size, new Color(1f, 1f, 1f, 0.12f), depth);
        back.Type = SpriteType.Sliced;
        UiSprite fill = Sprite(back.Transform, "Fill", null, Vector2.Zero, size - new Vector2(4, 4), UiStyle.Accent, depth + 1);
        return back.Object.Add(new UiProgressBar { Foreground = fill, Value = value });
    }

    public static UiTextInput TextInput(Transform parent, string name, string placeholder, Vector2 position, Vector2 size, int depth = 1)
    {
        EnsureSprites();
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        o.Add(new UiSprite { SpriteName = BoxSprite, Type = SpriteType.Sliced, Size = size, Color = new Color(0f, 0f, 0f, 0.45f), Depth = depth, RaycastTarget = true });
        UiLabel label = Label(o.Transform, "Text", "", Vector2.Zero, size - new Vector2(UiStyle.Grid * 2, UiStyle.Grid), size.Y * 0.45f, depth + 1);
        label.Overflow = TextOverflow.ClampContent;
        label.Wrap = false;
        return o.Add(new UiTextInput { Label = label, Placeholder = placeholder });
    }
}
