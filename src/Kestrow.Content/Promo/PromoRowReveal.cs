using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Content.Promo;

/// <summary>
/// Keeps a row's heading and backing out of sight until one of its tiles has a picture: with no feed and
/// no cache yet, an empty box under "More games" would look broken.
/// </summary>
internal sealed class PromoRowReveal : Behaviour
{
    public required UiTexture[] Tiles { get; init; }

    public required UiWidget[] Shown { get; init; }

    protected override void OnFrame()
    {
        bool any = false;
        foreach (UiTexture tile in Tiles)
        {
            any |= tile.Texture != null;
        }
        foreach (UiWidget w in Shown)
        {
            if (w.Enabled != any)
            {
                w.Enabled = any;
            }
        }
    }
}
