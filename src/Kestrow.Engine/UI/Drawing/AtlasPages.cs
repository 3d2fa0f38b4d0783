namespace Kestrow.Engine.UI;

/// <summary>
/// The pages shared by sprites and glyphs, so that a screen of panels, icons and text draws from one
/// texture in as few batches as its depth order allows.
/// </summary>
internal static class AtlasPages
{
    /// <summary>Side of one page in pixels.</summary>
    public const int PageSize = 2048;

    private static readonly List<AtlasPage> Pages = [];

    /// <summary>
    /// Guards the pages, the sprite table and the glyph cache: content paints sprites from several threads
    /// at start-up while the UI may be drawing text. Re-entrant, so painting code may look sprites up.
    /// </summary>
    public static readonly Lock Gate = new();

    public static IReadOnlyList<AtlasPage> All => Pages;

    /// <summary>Finds room for a rectangle in an existing page or a new one.</summary>
    public static AtlasPage Reserve(int width, int height, out int x, out int y)
    {
        using Lock.Scope held = Gate.EnterScope();
        foreach (AtlasPage p in Pages)
        {
            if (p.TryReserve(width, height, out x, out y))
            {
                return p;
            }
        }
        int size = Math.Max(PageSize, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(width, height)));
        var page = new AtlasPage($"ui-atlas-{Pages.Count}", size, false);
        Pages.Add(page);
        page.TryReserve(width, height, out x, out y);
        return page;
    }

    public static void Clear()
    {
        using Lock.Scope held = Gate.EnterScope();
        foreach (AtlasPage p in Pages)
        {
            p.Dispose();
        }
        Pages.Clear();
    }
}
