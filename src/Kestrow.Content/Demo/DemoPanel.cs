using System.Drawing;
using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Demo;

/// <summary>A panel in the top-left corner with a label and a button that counts its clicks.</summary>
public sealed class DemoPanel : Behaviour
{
    /// <summary>The button, in pixels from the top-left corner of the drawing area.</summary>
    public RectangleF ButtonRect { get; } = new(32, 96, 192, 48);

    public string Label { get; private set; } = "Not clicked yet";

    public int Clicks { get; private set; }

    protected override void OnFrame()
    {
        if (!Input.GetMouseButtonUp(0))
        {
            return;
        }
        Vector2 p = Input.MousePosition;
        var topLeft = new PointF(p.X, Input.ScreenSize.Y - p.Y);
        if (ButtonRect.Contains(topLeft))
        {
            Clicks++;
            Label = Clicks == 1 ? "Clicked once" : $"Clicked {Clicks} times";
        }
    }
}
