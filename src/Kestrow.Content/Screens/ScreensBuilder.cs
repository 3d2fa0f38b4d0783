using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Messages;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Content.Screens;

/// <summary>
/// Builds the screen layer under a UI root: one screen object per <see cref="ScreenType"/>, the popup,
/// the click lock, the in-game message line and the toast, and the managers that drive them. Every
/// screen starts hidden; the game requests the first one.
/// </summary>
public static class ScreensBuilder
{
    /// <summary>Depth of the shared background, under every screen.</summary>
    public const int SharedBackgroundDepth = 5;

    /// <summary>Panel depths, back to front: screens, then the message line, the back screen, the popup, the click lock, the toast.</summary>
    public const int ScreenDepth = 10, MessageDepth = 40, BackScreenDepth = 50, PopupDepth = 60, ClickLockDepth = 80, ToastDepth = 90;

    private const float G = UiThemeKit.Grid;

    /// <summary>Distance of the toast's centre from the bottom of the screen, UI units.</summary>
    private const float ToastLift = 10 * G;

    /// <summary>Widest toast text before it shrinks, UI units.</summary>
    private const float ToastTextWidth = 110 * G;

    /// <param name="uiRoot">The transform of the game's UI root.</param>
    /// <param name="currentToast">Where the toast text comes from; by default the device service, when it says.</param>
    public static BuiltScreens Build(Transform uiRoot, Func<string?>? currentToast = null)
    {
        ArgumentNullException.ThrowIfNull(uiRoot);
        UiTheme.Paint();
        var managers = new SceneObject("Screen managers", uiRoot);

        var list = new SceneObject?[(int)ScreenType.AdPersonalisation + 1];
        LoadingScreen loading = LoadingScreenBuilder.Build(uiRoot, ScreenDepth);
        list[(int)ScreenType.Loading] = loading.Object;
        for (int i = 0; i < list.Length; i++)
        {
            var type = (ScreenType)i;
            if (type is ScreenType.Loading or ScreenType.Backscreen or ScreenType.Unknown)
            {
                continue;
            }
            UiPanel empty = UiThemeKit.Screen(uiRoot, "Screen " + type, ScreenDepth);
            empty.Object.SetActive(false);
            list[i] = empty.Object;
        }
        BackScreen back = BackScreenBuilder.Build(uiRoot, BackScreenDepth);
        list[(int)ScreenType.Backscreen] = back.Object;

        IngameMessageManager messages = MessageLineBuilder.Build(uiRoot, managers, MessageDepth);
        var popups = PopupBuilder.Build(uiRoot, managers, PopupDepth);
        var locks = ClickLockBuilder.Build(uiRoot, managers, ClickLockDepth);
        ToastDisplay toast = BuildToast(uiRoot, currentToast ?? DeviceToast());

        ScreenManager screens = managers.Add(new ScreenManager
        {
            screenList = [.. list],
            mainUIRoot = uiRoot.Object.Get<UiRoot>(),
            StartupLoadingScreen = loading.Object,
        });
        IngameLabelManager labels = managers.Add(new IngameLabelManager());
        SharedBackgroundBuilder.Build(uiRoot, managers, SharedBackgroundDepth);
        managers.Add(new Game.Core.UI.Menus.MenuNavigator());
        return new BuiltScreens
        {
            Managers = managers,
            Screens = screens,
            Popups = popups,
            ClickLocks = locks,
            Messages = messages,
            Labels = labels,
            Loading = loading,
            Back = back,
            Toast = toast,
        };
    }

    private static ToastDisplay BuildToast(Transform uiRoot, Func<string?>? source)
    {
        UiPanel panel = UiThemeKit.Screen(uiRoot, "Toast", ToastDepth);
        var size = new Vector2(40 * G, 6 * G);
        UiSprite pill = UiThemeKit.Sprite(panel.Transform, "Pill", UiTheme.PillSprite, Vector2.Zero, size, UiPalette.Panel, 1);
        pill.Type = SpriteType.Sliced;
        pill.BottomAnchor.Set(panel.Transform, 0f, ToastLift - size.Y * 0.5f);
        UiLabel label = UiThemeKit.Label(pill.Transform, "Text", "", Vector2.Zero, new Vector2(ToastTextWidth, size.Y - G), 2.5f * G, 2);
        label.Wrap = false;
        return panel.Object.Add(new ToastDisplay { Panel = panel, Pill = pill, Label = label, MaxTextWidth = ToastTextWidth, Source = source });
    }

    /// <summary>The toast of the in-memory device; a desktop build passes its own source.</summary>
    private static Func<string?>? DeviceToast()
    {
        if (GameHost.Current?.Services.Device is MemoryDeviceServices memory)
        {
            return () => memory.CurrentToast;
        }
        return null;
    }
}
