using Kestrow.Content.City.Plan;

namespace Kestrow.Content.City.Layout;

/// <summary>
/// The loose things left on a district's pavements: groups of props placed together, one group about every
/// <see cref="Spacing"/> metres of frontage. Offsets run along the kerb in metres; turns are degrees from
/// facing the road.
/// </summary>
public sealed record PavementDressing(float Spacing, PavementDressing.Group[] Groups)
{
    /// <summary>Props standing side by side, clear of each other: kind, metres along the kerb, degrees turned.</summary>
    public sealed record Group(params (PropKind Kind, float Offset, float Turn)[] Pieces)
    {
        /// <summary>Metres along the kerb from the first piece's centre to the last's.</summary>
        public float Span => Pieces[^1].Offset - Pieces[0].Offset;
    }

    private static readonly Group BinPair = new((PropKind.Bin, 0f, 0f), (PropKind.Bin, 0.75f, 8f));
    private static readonly Group BenchAndBin = new((PropKind.Bench, 0f, 0f), (PropKind.Bin, 1.5f, 0f));
    private static readonly Group Delivery = new((PropKind.Box, 0f, 10f), (PropKind.Box, 0.7f, -6f), (PropKind.Crate, 1.5f, 0f));
    private static readonly Group Cordon = new((PropKind.Cone, -1.55f, 0f), (PropKind.Fence, 0f, 0f), (PropKind.Cone, 1.55f, 0f));
    private static readonly Group Crates = new((PropKind.Crate, 0f, 0f), (PropKind.Crate, 1.3f, 20f));

    /// <summary>The dressing of a district's pavements; null where the lots behind them have drives and gates.</summary>
    public static PavementDressing? For(District district) => district switch
    {
        District.Shopping => new(Spacing: 42f, [BinPair, Delivery, BenchAndBin, Crates, Cordon, Delivery]),
        District.Downtown => new(Spacing: 36f, [BenchAndBin, BinPair, Cordon, BenchAndBin, Delivery]),
        _ => null,
    };
}
