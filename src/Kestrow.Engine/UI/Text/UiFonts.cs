/*
 * Supplies the UI typefaces, loading them from this assembly's embedded resources on first use and
 * keeping them in static fields. Regular, Bold and PackedFiles go through LoadText, which unpacks
 * the text fonts with FontPack, while Icons loads its own resource separately. Loading takes
 * AtlasPages.Gate, which GlyphAtlas already holds when it asks for a face; this works because the
 * same thread may enter that lock again.
 */
using SkiaSharp;

namespace Kestrow.Engine.UI;

/// <summary>The typefaces of the UI: the text face in two weights and the solid icon face, loaded once from embedded resources.</summary>
public static class UiFonts
{
    private const string PackResource = "Kestrow.Fonts.Inter.pack";
    private const string IconResource = "Kestrow.Fonts.IconsSolid.ttf";

    private static SKTypeface? regular;
    private static SKTypeface? bold;
    private static SKTypeface? icons;
    private static IReadOnlyCollection<string>? packedNames;

    public static SKTypeface Regular
    {
        get
        {
            LoadText();
            return regular!;
        }
    }

    public static SKTypeface Bold
    {
        get
        {
            LoadText();
            return bold!;
        }
    }

    public static SKTypeface Icons
    {
        get
        {
            if (icons != null)
            {
                return icons;
            }
            lock (AtlasPages.Gate)
            {
                // Tested again under the lock, since another thread may have loaded the face while
                // this one waited.
                return icons ??= Load(OpenResource(IconResource));
            }
        }
    }

    /// <summary>File names found in the text-font pack.</summary>
    public static IReadOnlyCollection<string> PackedFiles
    {
        get
        {
            LoadText();
            return packedNames!;
        }
    }

    /// <summary>
    /// Any value other than Bold or Icons gets the regular face.
    /// </summary>
    public static SKTypeface Get(UiFontFace face) => face switch
    {
        UiFontFace.Bold => Bold,
        UiFontFace.Icons => Icons,
        _ => Regular,
    };

    private static void LoadText()
    {
        if (regular != null)
        {
            return;
        }
        lock (AtlasPages.Gate)
        {
            if (regular == null)
            {
                LoadTextLocked();
            }
        }
    }

    private static void LoadTextLocked()
    {
        using Stream s = OpenResource(PackResource);
        Dictionary<string, byte[]> files = FontPack.Read(s);
        packedNames = files.Keys.ToArray();
        regular = Load(new MemoryStream(Pick(files, "Inter-Regular")));
        // The semi-bold file is used only when the pack has no bold one.
        bold = Load(new MemoryStream(Pick(files, "Inter-Bold", "Inter-SemiBold")));
    }

    /// <summary>
    /// Tries the stems in order, each as .ttf and then .otf, so "Inter-Bold.otf" wins over
    /// "Inter-SemiBold.ttf".
    /// </summary>
    private static byte[] Pick(Dictionary<string, byte[]> files, params string[] stems)
    {
        foreach (string stem in stems)
        {
            foreach (string ext in (string[])[".ttf", ".otf"])
            {
                if (files.TryGetValue(stem + ext, out byte[]? data))
                {
                    return data;
                }
            }
        }
        throw new InvalidDataException($"The font pack has no {stems[0]}; it holds {string.Join(", ", files.Keys)}.");
    }

    private static Stream OpenResource(string name) =>
        typeof(UiFonts).Assembly.GetManifestResourceStream(name) ?? throw new InvalidOperationException($"Missing embedded font {name}.");

    /// <summary>
    /// Takes ownership of the stream and disposes it, also when the font cannot be read.
    /// </summary>
    private static SKTypeface Load(Stream stream)
    {
        using (stream)
        {
            return SKTypeface.FromStream(stream) ?? throw new InvalidDataException("A font could not be read.");
        }
    }
}
