using Kestrow.Engine.Graphics;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Layout;

/// <summary>
/// Shows a camera's view inside the UI: each enabling draws the camera into a new picture the size of the
/// screen and puts that picture on <see cref="targetTexture"/>. The picture of an earlier enabling is released
/// first, so turning the view on and off does not pile up screen-sized targets.
/// </summary>
public sealed class UpdateRenderTex : MonoBase
{
    public required Camera cam;

    public required UiTexture targetTexture;

    /// <summary>The picture made at the latest enabling.</summary>
    public RenderTexture? Current { get; private set; }

    protected override void OnEnable()
    {
        Current?.Release();
        var size = UiSystem.ScreenSize;
        Current = new RenderTexture(Object.Name, Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));
        cam.TargetTexture = Current;
        targetTexture.Texture = Current.Texture;
    }

    protected override void OnDestroy()
    {
        Current?.Release();
        Current = null;
    }
}
