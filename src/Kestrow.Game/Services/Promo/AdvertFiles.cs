using System.Text;

namespace Kestrow.Game.Services.Promo;

/// <summary>
/// Names of the advert image files. A name is made only from the parsed slot number, the advert's
/// letter and an extension of letters, so nothing a feed or a damaged cache holds can name a file
/// outside the data folder; a kept name that is not of that form is refused.
/// </summary>
public static class AdvertFiles
{
    public const string Prefix = "Zeloq_";

    /// <summary>Letters of the longest extension kept; longer ones are cut.</summary>
    public const int MaxExtensionLetters = 8;

    private const string Marker = "/uploads/adverts/";

    /// <summary>The file name of an advert: slot number, letter, and the image address's extension when it has one.</summary>
    public static string FileName(int slot, char letter, string? imageUrl) =>
        slot.ToString(System.Globalization.CultureInfo.InvariantCulture) + letter + Extension(imageUrl);

    /// <summary>
    /// The extension of an image address: after the adverts folder, a dot and the letters that follow it,
    /// where a further character follows them; the last such dot wins. Empty when there is none.
    /// </summary>
    public static string Extension(string? imageUrl)
    {
        if (imageUrl == null)
        {
            return "";
        }
        int marker = imageUrl.IndexOf(Marker, StringComparison.Ordinal);
        if (marker < 0)
        {
            return "";
        }
        string rest = imageUrl[(marker + Marker.Length)..];
        int end = rest.IndexOfAny(['?', '#']);
        string path = end < 0 ? rest : rest[..end];
        int dot = path.LastIndexOf('.');
        if (dot < 0)
        {
            return "";
        }
        var letters = new StringBuilder(".");
        for (int i = dot + 1; i < path.Length && letters.Length <= MaxExtensionLetters; i++)
        {
            if (!char.IsAsciiLetter(path[i]))
            {
                break;
            }
            letters.Append(path[i]);
        }
        return letters.Length > 1 ? letters.ToString() : "";
    }

    /// <summary>The path of the advert's image file in the folder; null when the kept name is not one this code makes.</summary>
    public static string? PathIn(string? folder, string fileName)
    {
        if (string.IsNullOrEmpty(folder) || !IsWellFormed(fileName))
        {
            return null;
        }
        string full = Path.GetFullPath(Path.Combine(folder, Prefix + fileName));
        string root = Path.GetFullPath(folder);
        return Path.GetDirectoryName(full) == Path.TrimEndingDirectorySeparator(root) ? full : null;
    }

    /// <summary>Digits, one lower-case letter, then nothing or a dot and up to eight letters.</summary>
    public static bool IsWellFormed(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 10 + 1 + 1 + MaxExtensionLetters)
        {
            return false;
        }
        int i = 0;
        while (i < name.Length && char.IsAsciiDigit(name[i]))
        {
            i++;
        }
        if (i == 0 || i > 10 || i >= name.Length || !char.IsAsciiLetterLower(name[i]))
        {
            return false;
        }
        i++;
        if (i == name.Length)
        {
            return true;
        }
        if (name[i] != '.' || i + 1 == name.Length || name.Length - i - 1 > MaxExtensionLetters)
        {
            return false;
        }
        for (int k = i + 1; k < name.Length; k++)
        {
            if (!char.IsAsciiLetter(name[k]))
            {
                return false;
            }
        }
        return true;
    }
}
