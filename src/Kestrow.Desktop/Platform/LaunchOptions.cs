using Kestrow.Engine.Platform;

namespace Kestrow.Desktop.Platform;

/// <summary>What the command line asked for. Null means "not given": the program picks the default.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The data folder given with --data-dir; null for the platform's usual one.</summary>
    public string? DataDirectory { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>Graphics tier 0..2; null chooses by the renderer (0 in software, 2 on a GPU).</summary>
    public int? Tier { get; init; }

    public AppEdition Edition { get; init; } = AppEdition.Free;

    /// <summary>The seed of the run; null picks a fresh one.</summary>
    public int? Seed { get; init; }
}
