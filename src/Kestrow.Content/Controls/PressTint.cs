using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Content.Controls;

/// <summary>The look of an on-screen control under a finger: brighter and sunk a little while held, so a press never relies on colour alone.</summary>
public sealed class PressTint : Behaviour, IPointerPressHandler
{
    public const float HeldScale = 0.94f;

    public required UiSprite Sprite { get; init; }

    public Color Normal { get; init; }

    public Color Held { get; init; }

    public void OnPress(in UiPointerEvent e, bool pressed) => Show(pressed);

    protected override void OnDisable() => Show(false);

    private void Show(bool held)
    {
        Sprite.Color = held ? Held : Normal;
        float s = held ? HeldScale : 1f;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
