namespace Kestrow.Engine.UI;

/// <summary>Fades the widget or panel on the object.</summary>
public sealed class TweenAlpha : UiTween
{
    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    protected override void Apply(float t)
    {
        UiRect? rect = Object.Get<UiRect>();
        if (rect != null)
        {
            rect.Alpha = From + (To - From) * t;
        }
    }
}
