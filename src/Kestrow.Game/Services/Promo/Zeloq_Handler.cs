using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.Promo;

/// <summary>
/// A cross-promotion tile: shows one place of one slot, fills itself as soon as that place's image has
/// loaded, reports an impression for each assignment, and on a tap reports the click and opens the
/// advert's target. An empty tile draws nothing. It keeps its advert until it is disabled or a forced
/// refresh comes, so a screen's tiles move on when the screen is shown again.
/// </summary>
public sealed class Zeloq_Handler : MonoBase
{
    public int jsonFileId;

    /// <summary>Slot number: 1 the square tiles, 2 the tall one.</summary>
    public int adTypeId = 1;

    /// <summary>Place within the slot; 0 counts as a main-menu tile, any other as a back-screen tile.</summary>
    public int adOffset;

    public UiTexture? selfTexture;

    public string activeUrl = "";

    public string activePackageName = "";

    public bool isTextureAssigned;

    private bool IsBackscreen => adOffset != 0;

    protected override void OnCreate() => selfTexture ??= Object.Get<UiTexture>();

    protected override void OnEnable()
    {
        Zeloq_Manager.OnZeloqImageDownloaded += OnZeloqReady;
        Zeloq_Manager.OnForceChangeWanted += OnZeloqForced;
        SetupAdvert();
    }

    protected override void OnDisable()
    {
        Zeloq_Manager.OnZeloqImageDownloaded -= OnZeloqReady;
        Zeloq_Manager.OnForceChangeWanted -= OnZeloqForced;
        isTextureAssigned = false;
    }

    public void OnZeloqReady() => SetupAdvert();

    public void OnZeloqForced()
    {
        isTextureAssigned = false;
        SetupAdvert();
    }

    public void SetupAdvert()
    {
        if (isTextureAssigned || !Zeloq_Manager.IsAdReady(jsonFileId, adTypeId, adOffset))
        {
            return;
        }
        if (selfTexture != null)
        {
            selfTexture.Texture = Zeloq_Manager.GetAdTexture(jsonFileId, adTypeId, adOffset);
        }
        activeUrl = Zeloq_Manager.GetAdURL(jsonFileId, adTypeId, adOffset);
        activePackageName = Zeloq_Manager.GetAdPackageName(jsonFileId, adTypeId, adOffset);
        isTextureAssigned = true;
        Zeloq_Manager.OnImpression(activePackageName, IsBackscreen);
    }

    /// <summary>The tap: nothing on an empty tile; otherwise the click is reported and the target opened.</summary>
    public void OnClick()
    {
        if (selfTexture == null || activeUrl.Length == 0)
        {
            return;
        }
        Zeloq_Manager.OnClick(activePackageName, IsBackscreen);
        // The opener takes only https and the store schemes, and never through a shell.
        Object.Scene.Host.Services.UrlOpener.Open(activeUrl);
    }
}
