namespace Kestrow.Playtest.Running;

/// <summary>What the command line (or a test) asks of one scenario run.</summary>
public sealed record RunOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>0 low end, 1 shadow map, 2 multisampling too; headless runs draw nothing but the game may still read it.</summary>
    public int GraphicsTier { get; init; } = 2;

    /// <summary>Step lines and log warnings go here; null keeps the run quiet.</summary>
    public TextWriter? Output { get; init; }
}
