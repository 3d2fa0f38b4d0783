using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Services.Consent;

namespace Kestrow.Content.Menus;

/// <summary>
/// The tracking-permission screen, which a phone of another make shows before its own system question.
/// The consent flow on this platform never opens it; it is built all the same and given to the director
/// as <c>iDFAScreen</c>, so the consent buttons that address both screens find a whole screen, and it stays hidden.
/// </summary>
public static class TrackingScreenBuilder
{
    public const string ObjectName = "TrackingPermission";

    public const string Title = "Ads matched to you";

    public const string Body =
        "Next, your device asks whether Kestrow may match its ads to what you do in other apps. " +
        "Whatever you answer, the game plays the same.";

    private static readonly Vector2 CardSize = new(656, 336);

    public static SceneObject Build(Transform uiRoot, int depth)
    {
        float g = MenuKit.Grid;
        SceneObject screen = MenuKit.Screen(uiRoot, ObjectName, depth, ConsentScreenBuilder.Backdrop);
        UiSprite card = MenuKit.Card(screen.Transform, "Main area", Vector2.Zero, CardSize);
        Transform c = card.Transform;
        float top = CardSize.Y * 0.5f, inner = CardSize.X - 8 * g;
        MenuKit.Text(c, "Title", Title, new Vector2(0, top - 7 * g), new Vector2(inner, 6 * g), MenuKit.TitleSize - 4, TextAlignment.Center, bold: true);
        MenuKit.Text(c, "Body", Body, new Vector2(0, 2 * g), new Vector2(inner, 14 * g), MenuKit.BodySize, TextAlignment.Center);
        var size = new Vector2((inner - 2 * g) * 0.5f, MenuKit.RowHeight);
        float y = -top + 7 * g;
        MenuKit.Button(c, "MoreInfo", "More info", new Vector2(-(size.X + 2 * g) * 0.5f, y), size, false).Object.Add(new GDPRButton { myType = GDPRButtonType.MOREINFO });
        MenuKit.Button(c, "Continue", "Continue", new Vector2((size.X + 2 * g) * 0.5f, y), size, true).Object.Add(new GDPRButton { myType = GDPRButtonType.IDFA_NOW });
        screen.Add(new IDFAScreen
        {
            hidableMainArea = card.Object,
            moreInfoPanel = ConsentScreenBuilder.MoreInfo(uiRoot, screen.Transform, depth + 5),
        });
        screen.SetActive(false);
        return screen;
    }
}
