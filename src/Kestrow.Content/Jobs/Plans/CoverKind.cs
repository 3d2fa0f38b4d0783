namespace Kestrow.Content.Jobs.Plans;

/// <summary>The pieces of cover a job's soldiers set up: each stops bullets and a walking man.</summary>
public enum CoverKind
{
    /// <summary>A cast concrete road barrier, knee to waist high.</summary>
    ConcreteBarrier,

    /// <summary>A curved wall of stacked sandbags.</summary>
    Sandbags,

    /// <summary>A stack of timber pallets with a tarpaulin.</summary>
    Pallets,

    /// <summary>A row of steel oil drums.</summary>
    Drums,
}
