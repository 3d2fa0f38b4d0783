using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Content.Screens;

/// <summary>The shared frame of a modal screen: a dimmer that takes every click, and a centred panel.</summary>
internal static class ModalBox
{
    public static UiSprite Build(UiPanel screen, Vector2 panelSize)
    {
        Transform t = screen.Transform;
        UiThemeKit.Fill(t, "Dimmer", t, null, UiPalette.Dimmer, 0, true);
        return UiThemeKit.Panel(t, "Box", Vector2.Zero, panelSize, 1);
    }
}
