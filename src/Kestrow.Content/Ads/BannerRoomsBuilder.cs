using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Services.Ads;

namespace Kestrow.Content.Ads;

/// <summary>
/// Banner places on the two wait cards, which have no top strip, so their banner takes the strip's slot
/// while the card is up and gives it back when it goes: a measured rectangle beside the out-of-fuel card,
/// and the two older fixed rectangles in the top-left corner of the death screen, where the medium
/// rectangle they ask for is placed.
/// </summary>
public static class BannerRoomsBuilder
{
    private const float G = Art.Ui.UiThemeKit.Grid;

    /// <summary>The room beside a card <paramref name="cardSize"/> wide, centred in the space to its right.</summary>
    public static SquareBannerTemplate AddRoomBeside(Transform screen, Transform uiRoot, Vector2 cardSize)
    {
        var roomSize = new Vector2(44 * G, 35 * G);
        float x = cardSize.X * 0.5f + 3 * G + roomSize.X * 0.5f;
        SceneObject o = new("Advert room", screen);
        o.Add(new UiSprite { Color = Art.Ui.UiPalette.Clear, Size = roomSize }).Transform.LocalPosition = new Vector3(x, 0, 0);
        return o.Add(new SquareBannerTemplate { targetScreenPanel = uiRoot, adAlignment = UiPivot.Center });
    }

    /// <summary>Both fixed placeholders over the top-left corner: one asks for the medium rectangle there, the other shows it.</summary>
    public static void AddFixedRectangles(Transform screen, Transform uiRoot)
    {
        Corner(screen, uiRoot, "Advert rectangle").Object.Add(new DisplaySquareGoogleBannerSelfPos());
        Corner(screen, uiRoot, "Advert rectangle (shown)").Object.Add(new DisplayGoogleBannerSelfPos());
    }

    private static UiSprite Corner(Transform screen, Transform uiRoot, string name)
    {
        var o = new SceneObject(name, screen);
        UiSprite s = o.Add(new UiSprite { Color = Art.Ui.UiPalette.Clear, Size = FixedBannerPlaceholder.RectangleDp, Pivot = new Vector2(0f, 1f) });
        s.LeftAnchor.Set(uiRoot, 0f, 0f);
        s.TopAnchor.Set(uiRoot, 1f, 0f);
        return s;
    }
}
