/*
 * Builds the overlay that blocks input while something is in progress, and the manager that
 * controls it. The visible parts hang under one screen object, but the manager is added to the
 * separate managers object, so it does not go inactive along with the overlay. The manager
 * receives the screen, text, backdrop and skip button as references, and both the screen and the
 * skip button start hidden.
 */
using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.ClickLocks;

namespace Kestrow.Content.Screens;

/// <summary>The click lock: a backdrop over everything that takes every click, a spinner, the lock's text and a skip button.</summary>
internal static class ClickLockBuilder
{
    private const float G = UiThemeKit.Grid;

    public static ClickLockManager Build(Transform uiRoot, SceneObject managers, int depth)
    {
        UiPanel screen = UiThemeKit.Screen(uiRoot, "Click lock", depth);
        Transform t = screen.Transform;
        UiSprite backdrop = UiThemeKit.Fill(t, "Backdrop", t, null, UiPalette.LockBackdrop, 0, true);
        UiSprite spinner = UiThemeKit.Sprite(t, "Spinner", UiTheme.SpinnerSprite, new Vector2(0, 4 * G), new Vector2(8 * G, 8 * G), UiPalette.Amber, 2);
        spinner.Object.Add(new Spinner());
        UiLabel text = UiThemeKit.Label(t, "Text", ClickLockManager.PurchaseText, new Vector2(0, -5 * G), new Vector2(80 * G, 5 * G), 3.5f * G, 2, bold: true);
        text.Wrap = false;

        // Declared before the button because the two need each other: the click callback captures
        // this variable, and the manager takes the button's object. The callback reads the
        // variable when clicked, by which time it is set.
        ClickLockManager? manager = null;
        UiButton skip = UiThemeKit.Button(t, "Skip", "Skip", new Vector2(0, -20 * G), new Vector2(24 * G, 6 * G), ButtonLook.Secondary, _ => manager?.SkipClickLock());
        UiSprite face = skip.Object.Get<UiSprite>()!;
        // Above the toast, which may be showing at the bottom of the screen.
        face.BottomAnchor.Set(t, 0f, 18 * G);
        // A child of the skip button, so it appears and disappears with it.
        UiThemeKit.Label(skip.Transform, "Hint", "Taking too long?", new Vector2(0, 6 * G), new Vector2(40 * G, 3 * G), 2.25f * G, 2, color: UiPalette.TextDim);
        skip.Object.SetActive(false);

        manager = managers.Add(new ClickLockManager
        {
            container = screen.Object,
            centerText = text,
            skipOverlay = skip.Object,
            background = backdrop,
        });
        screen.Object.SetActive(false);
        return manager;
    }
}
