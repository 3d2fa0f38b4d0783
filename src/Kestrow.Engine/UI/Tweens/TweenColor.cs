/*
 * Blends a widget's colour, alpha included, in a straight line at the eased progress that UiTween
 * passes to Apply.
 */
using Kestrow.Engine.Maths;

namespace Kestrow.Engine.UI;

/// <summary>Changes the colour of the widget on the object.</summary>
public sealed class TweenColor : UiTween
{
    public Color From { get; set; } = Color.White;

    public Color To { get; set; } = Color.White;

    protected override void Apply(float t)
    {
        UiWidget? w = Object.Get<UiWidget>();
        if (w != null)
        {
            // t is not clamped here: BackOut passes 1, so 0 to 0.5 at 1.1 gives 0.55.
            w.Color = new Color(From.R + (To.R - From.R) * t, From.G + (To.G - From.G) * t, From.B + (To.B - From.B) * t, From.A + (To.A - From.A) * t);
        }
    }
}
