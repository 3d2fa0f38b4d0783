/*
 * Brings the images of one slot into advertTextures and points the advert records at them.
 * IncSlotChar starts DownloadAdTexture, which asks GetSlotChar for the advert of each place and
 * loads its image from the saved file if the record says there is one, otherwise from the network,
 * saving it afterwards. A saved file that is missing or unusable has its flag cleared, so the next
 * attempt downloads it again. Records refer to textures by index, so images are only ever appended
 * here.
 */
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Services.Promo;

// Loading a slot's advert images from their files in the data folder, or from the network, and keeping the files.
public sealed partial class Zeloq_Manager
{
    /// <summary>Pixels on the longer side of the largest advert image shown; a tile needs far fewer.</summary>
    public const int MaxImageSide = 1024;

    /// <summary>Bytes of the largest image file read back; larger files are taken for damage.</summary>
    public const long MaxImageFileBytes = 4L * 1024 * 1024;

    /// <summary>Seconds of real time an image may take to arrive.</summary>
    public const float ImageTimeoutSeconds = 20f;

    /// <summary>Loads the images of places 0 to the slot's highest preloaded offset, spending at least two frames a place.</summary>
    public IEnumerator<Wait> DownloadAdTexture(int f, int slot)
    {
        yield return Wait.Frame;
        // A slot without a configured offset gives 0, which still loads one place; an offset of 2
        // loads places 0, 1 and 2.
        int highest = GetMaxAdOffset(slot);
        for (int i = 0; i <= highest; i++)
        {
            // Looked up again on each pass, because a feed may replace advertData during the
            // yields. Also ends the task when the slot has fewer adverts than places.
            if (SlotAtPosition(f, slot) is not AdSlotData s || i >= s.advert.Count)
            {
                yield break;
            }
            char letter = GetSlotChar(f, slot, i);
            Chat("char was " + letter + ", i was " + i);
            AdData? ad = GetAdDataByChar(f, slot, letter);
            // GetSlotChar returns '\0' when no advert fits the place; that place costs a frame and
            // the next is tried.
            if (ad == null)
            {
                yield return Wait.Frame;
                continue;
            }
            // An image counts as current only if it was loaded for the feed's latest update time
            // or a later one.
            bool current = ad.isTextureReady && ad.lastUpdated >= ad.newUpdateTime;
            if (!current && !ad.isSelf && ad.isActive)
            {
                // A null path does not stop a download: the image is shown but not saved.
                string? path = AdvertFiles.PathIn(DataFolder, ad.fileName);
                ad.isDownloading = true;
                ad.lastUpdated = ad.newUpdateTime;
                yield return Wait.Frame;
                Texture2D? image = null;
                if (ad.isTextureFileCached)
                {
                    Chat("Starting ad download of " + ad.packageName + " " + slot + letter + " (CACHED)");
                    if (path == null || !File.Exists(path))
                    {
                        FirebaseAnalyticsManager.LogError("Zeloq saved cached image missing!");
                        // The flag must be cleared before the restart, or the new task would take
                        // this same branch again and never reach the network.
                        FileStateChanged(ad, false);
                        yield return Wait.Frame;
                        // Starts over from place 0; places whose images are current pass without
                        // loading.
                        StartTask(DownloadAdTexture(f, slot));
                        yield break;
                    }
                    yield return Wait.Frame;
                    // The failure has already cleared the file flag, so a later refresh goes to
                    // the network. The remaining places are not loaded by this task.
                    if (!TryReadImageFile(ad, path, slot, letter, out image))
                    {
                        yield break;
                    }
                }
                else
                {
                    Chat("Starting ad download of " + ad.packageName + " " + slot + letter + " (NOT CACHED)");
                    HttpRequest request = Http.Get(ConvertToSecureProtocol(ad.imgUrl) ?? "", HttpBodyKind.Image, ImageTimeoutSeconds);
                    while (!request.IsDone)
                    {
                        yield return Wait.Frame;
                    }
                    // The feed may have been adopted meanwhile; its record is the one to update.
                    ad = GetAdDataByChar(f, slot, letter);
                    if (ad == null)
                    {
                        yield break;
                    }
                    // Takes the first that applies: a transfer error, a body that gave no texture,
                    // then a texture over the size limit.
                    string? error = request.Error ?? (request.Texture == null ? ImageDecoder.NotAnImage : TooLarge(request.Texture));
                    if (error != null)
                    {
                        FirebaseAnalyticsManager.LogError("Zeloq image download error - " + error);
                        yield break;
                    }
                    image = request.Texture!;
                    advertTextures.Add(image);
                    if (path != null && !TryWriteImageFile(path, request.Bytes))
                    {
                        yield break;
                    }
                    // The flag is raised only when there was a path to write to.
                    FileStateChanged(ad, path != null);
                    // Already appended above; clearing it keeps the shared step below from adding
                    // it twice.
                    image = null;
                }
                if (image != null)
                {
                    advertTextures.Add(image);
                }
                Chat("Zeloq done for " + slot + letter);
                ad.isDownloading = false;
                ad.isTextureReady = true;
                // The last texture is this advert's: nothing yields between the append and this
                // line, so no other task can append in between.
                ad.adTextureId = advertTextures.Count - 1;
            }
            Chat("Finished ad download of " + ad.packageName);
            yield return Wait.Frame;
            // Raised for each place with an advert, even if its image was already current or was
            // not wanted.
            OnZeloqImageDownloaded?.Invoke();
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Null means the size is acceptable. A side of exactly 1024 passes; 1025 on either side does
    /// not.
    /// </summary>
    private static string? TooLarge(Texture2D t) =>
        t.Width > MaxImageSide || t.Height > MaxImageSide ? $"the image is {t.Width}x{t.Height}, more than {MaxImageSide} on a side" : null;

    /// <summary>The advert's file flag changed: the cache is written a while later.</summary>
    private void FileStateChanged(AdData ad, bool cached)
    {
        ad.isTextureFileCached = cached;
        SaveZeloqData(false);
    }

    /// <summary>
    /// Each false return has first cleared the advert's file flag.
    /// </summary>
    private bool TryReadImageFile(AdData ad, string path, int slot, char letter, out Texture2D? image)
    {
        image = null;
        byte[] bytes;
        try
        {
            // Measured before reading, so an oversized file never gets loaded into memory.
            if (new FileInfo(path).Length > MaxImageFileBytes)
            {
                // Thrown as an IOException to share the handling of real read errors below.
                throw new IOException("the file is larger than an advert image");
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ChatError("Zeloq Failed to load cached file " + slot + letter);
            FirebaseAnalyticsManager.LogError("Zeloq failed to load cached file - " + e.Message);
            FileStateChanged(ad, false);
            return false;
        }
        // A saved file must meet the same size limit as a download.
        if (!ImageDecoder.TryDecode(bytes, out Texture2D? decoded, ad.fileName) || TooLarge(decoded) != null)
        {
            FileStateChanged(ad, false);
            return false;
        }
        Chat("Ad texture added for " + slot + letter);
        image = decoded;
        return true;
    }

    /// <summary>Writes the image whole or not at all: a copy beside the file, then one rename over it.</summary>
    private static bool TryWriteImageFile(string path, byte[] bytes)
    {
        // Lies in the same folder as the target, so the move is a rename and an interrupted write
        // leaves the old image intact.
        string partial = path + ".part";
        try
        {
            File.WriteAllBytes(partial, bytes);
            File.Move(partial, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FirebaseAnalyticsManager.LogError("Zeloq failed to create cache file - " + e.Message);
            try
            {
                // Tidies up the partial copy. If that fails too it is ignored, since the next
                // write to this path overwrites the leftover.
                File.Delete(partial);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
            return false;
        }
    }
}
