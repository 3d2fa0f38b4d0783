using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>A bar whose foreground sprite fills to <see cref="Value"/>; an optional step count snaps it.</summary>
public sealed class UiProgressBar : Behaviour
{
    private float value = 1f;

    public UiSprite? Foreground { get; set; }

    /// <summary>0..1.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            Apply();
        }
    }

    /// <summary>Number of discrete steps; 0 or 1 for a smooth bar.</summary>
    public int Steps { get; set; }

    public FillDirection Direction { get; set; } = FillDirection.Horizontal;

    protected internal override void OnEnable() => Apply();

    private void Apply()
    {
        if (Foreground == null)
        {
            return;
        }
        float v = Steps > 1 ? MathF.Round(value * (Steps - 1)) / (Steps - 1) : value;
        Foreground.Type = SpriteType.Filled;
        Foreground.FillDirection = Direction;
        Foreground.FillAmount = v;
    }
}
