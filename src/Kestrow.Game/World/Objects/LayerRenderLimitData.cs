namespace Kestrow.Game.World.Objects;

/// <summary>How far one layer is drawn.</summary>
public sealed record LayerRenderLimitData
{
    public string LayerName { get; init; } = "";

    /// <summary>Metres.</summary>
    public float RenderDistance { get; init; } = 200f;
}
