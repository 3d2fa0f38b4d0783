using Kestrow.Engine.Maths;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Services.Ads;

/// <summary>Colours a button's face; a button's own resting colour is set too, or it would fade the face back.</summary>
public static class ButtonFace
{
    public static void Tint(UiSprite? face, Color color)
    {
        if (face == null)
        {
            return;
        }
        face.Color = color;
        if (face.Object.Get<UiButton>() is { } button)
        {
            button.Normal = color;
        }
    }

    /// <summary>The face's resting colour: the button's when it has one.</summary>
    public static Color Resting(UiSprite face) => face.Object.Get<UiButton>()?.Normal ?? face.Color;
}
