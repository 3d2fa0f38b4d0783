namespace Kestrow.LocalServices.Promo;

/// <summary>
/// The built-in feed's adverts: made-up games, each drawn as a labelled sample, whose targets lie under a
/// reserved name that no network resolves. Slot 1 holds the square tiles, slot 2 the tall one.
/// </summary>
internal static class SampleTiles
{
    public const string TargetBase = "https://samples.invalid/store/apps/details?id=sample.kestrow.";

    /// <summary>Slot and letter, title, motif and the two colours of the background.</summary>
    public static readonly SampleTile[] All =
    [
        new("1a", "Harbour Dispatch", TileMotif.Radio, 0x1F4E8C, 0x0E2A4F),
        new("1b", "Night Shift", TileMotif.Moon, 0x2B2F6B, 0x121433),
        new("1c", "Badge Rush", TileMotif.Badge, 0xC7811C, 0x6E3F08),
        new("1d", "Siren Sprint", TileMotif.Siren, 0xB23A3A, 0x4F1414),
        new("1e", "Dock Patrol", TileMotif.Anchor, 0x1F7A74, 0x0B3A37),
        new("2a", "Coast Road", TileMotif.Road, 0x3B6FB6, 0x13294A),
        new("2b", "Tow Truck Tales", TileMotif.Wrench, 0x6A7B2E, 0x2C3510),
    ];

    public static bool IsTall(SampleTile t) => t.SlotId.StartsWith('2');
}

internal enum TileMotif
{
    Radio,
    Moon,
    Badge,
    Siren,
    Anchor,
    Road,
    Wrench,
}

internal sealed record SampleTile(string SlotId, string Title, TileMotif Motif, int Light, int Dark)
{
    public string Package => "sample.kestrow." + SlotId;
}
