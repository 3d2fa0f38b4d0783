namespace Kestrow.Game.Services.Promo;

/// <summary>One advert as kept between runs and while shown. Its name, members and their order are part of the cache format.</summary>
public sealed class AdData(char letter)
{
    public char slotChar = letter;

    /// <summary>Slot number, letter and the image's extension; the image file is "Zeloq_" followed by it.</summary>
    public string fileName = "";

    public bool isTextureFileCached;
    public bool isTextureReady;
    public bool isInstalled;
    public bool isSelf;
    public bool isActive;
    public bool isDownloading;

    /// <summary>Version stamp of the image last loaded or being loaded.</summary>
    public long lastUpdated;

    /// <summary>Version stamp of the advert in the latest feed.</summary>
    public long newUpdateTime;

    public string? imgUrl;
    public string? adUrl;
    public string packageName = "";

    /// <summary>Index of the loaded image in the manager's images; -1 for none.</summary>
    public int adTextureId = -1;
}
