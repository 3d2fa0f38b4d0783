using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Services.Promo;

namespace Kestrow.Content.Promo;

/// <summary>
/// The cross-promotion in the scene: the manager and the rating links beside the services, a square and a
/// tall tile on the main menu (places 0 of slots 1 and 2) and three square tiles under the back screen's
/// question (places 1 to 3 of slot 1), each row under a heading that says its adverts are samples.
/// </summary>
public static class PromoBuilder
{
    public const string ObjectName = "Zeloq";

    public const string Heading = "More games \u00b7 samples";

    private const float G = UiThemeKit.Grid;

    /// <summary>The manager and the rating handler on an object of their own under <paramref name="services"/>.</summary>
    public static Zeloq_Manager Build(SceneObject services)
    {
        var o = new SceneObject(ObjectName, services.Transform);
        o.Add(new RatingHandler { productName = MainMenuBuilder.GameTitle, companyName = "Kestrow Games" });
        return o.Add(new Zeloq_Manager());
    }

    /// <summary>The main menu's tiles, to the right of the column, halfway up the live view.</summary>
    public static void AddToMainMenu(SceneObject mainMenu, Transform uiRoot)
    {
        // A panel of the menus' own kind behind the heading and the tiles keeps them readable over the city.
        UiSprite row = UiThemeKit.Panel(mainMenu.Transform, "Promo tiles", Vector2.Zero, Vector2.Zero, 1);
        row.SetAnchor(uiRoot, 1f, -42 * G, 0.5f, -11 * G, 1f, -4 * G, 0.5f, 18 * G);
        UiLabel heading = MenuKit.Text(row.Transform, "Promo heading", Heading, Vector2.Zero, new Vector2(34 * G, 4 * G), MenuKit.SmallSize, TextAlignment.Left, color: UiStyle.TextDim);
        heading.SetAnchor(uiRoot, 1f, -40 * G, 0.5f, 13 * G, 1f, -6 * G, 0.5f, 17 * G);
        UiTexture square = Tile(row.Transform, "Promo square", 1, 0);
        square.SetAnchor(uiRoot, 1f, -40 * G, 0.5f, -9 * G, 1f, -18 * G, 0.5f, 13 * G);
        UiTexture tall = Tile(row.Transform, "Promo tall", 2, 0);
        tall.SetAnchor(uiRoot, 1f, -17 * G, 0.5f, -9 * G, 1f, -6 * G, 0.5f, 13 * G);
        mainMenu.Add(new PromoRowReveal { Tiles = [square, tall], Shown = [row, heading] });
    }

    /// <summary>Three tiles in a row under the back screen's box.</summary>
    public static void AddToBackScreen(Transform backScreen, float boxHalfHeight)
    {
        float side = 13 * G, gap = 2 * G, y = -boxHalfHeight - 3 * G - side * 0.5f;
        UiLabel heading = MenuKit.Text(backScreen, "Promo heading", Heading, new Vector2(0, -boxHalfHeight - 1.5f * G), new Vector2(3 * side + 2 * gap, 3 * G), MenuKit.SmallSize, TextAlignment.Center, color: UiStyle.TextDim);
        heading.Effect = TextEffect.Shadow;
        var tiles = new UiTexture[3];
        for (int place = 1; place <= 3; place++)
        {
            UiTexture tile = Tile(backScreen, "Promo tile " + place, 1, place);
            tile.Transform.LocalPosition = new Vector3((place - 2) * (side + gap), y, 0);
            tile.Size = new Vector2(side, side);
            tiles[place - 1] = tile;
        }
        backScreen.Object.Add(new PromoRowReveal { Tiles = tiles, Shown = [heading] });
    }

    /// <summary>A tile: its picture, which stays empty until the place's image is loaded, and a button that takes the tap.</summary>
    private static UiTexture Tile(Transform parent, string name, int slot, int place)
    {
        var o = new SceneObject(name, parent);
        UiTexture picture = o.Add(new UiTexture { Color = Color.White, Depth = 4, RaycastTarget = true });
        var tile = o.Add(new Zeloq_Handler { jsonFileId = 0, adTypeId = slot, adOffset = place, selfTexture = picture });
        // The picture is not tinted by the button: hover and focus only light a frame behind it.
        UiSprite frame = UiKit.Sprite(o.Transform, "Frame", UiKit.BoxSprite, Vector2.Zero, Vector2.Zero, UiPalette.Clear, 3);
        frame.Type = SpriteType.Sliced;
        frame.SetAnchor(o.Transform, -G * 0.5f, -G * 0.5f, -G * 0.5f, -G * 0.5f);
        o.Add(new UiButton { Target = frame, Normal = UiPalette.Clear, Hover = UiStyle.Accent, Pressed = UiStyle.Accent, Focused = UiStyle.Accent, Clicked = _ => tile.OnClick() });
        return picture;
    }
}
