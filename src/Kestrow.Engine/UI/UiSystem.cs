using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>
/// Lays out the retained UI each frame and fills <see cref="DrawList"/> for the renderer. In its place in
/// the frame it first delivers pointer events against what was drawn last frame, then applies anchors and
/// draws every active widget under each <see cref="UiRoot"/> in panel and widget depth order.
/// </summary>
public sealed partial class UiSystem : EngineModule
{
    private readonly List<UiRoot> roots = [];
    private UiPixelRect safeArea;

    public UiDrawList DrawList { get; } = new();

    /// <summary>The UI module of the running host, or null.</summary>
    public static UiSystem? Active => GameHost.Current?.UiModule;

    /// <summary>The drawing area in pixels.</summary>
    public static Vector2 ScreenSize => Input.Input.ScreenSize;

    /// <summary>The part of the screen clear of notches and rounded corners, pixels from the bottom-left; the whole screen unless the platform says otherwise.</summary>
    public UiPixelRect SafeArea
    {
        get => safeArea.Width > 0 && safeArea.Height > 0 ? safeArea : new UiPixelRect(0, 0, ScreenSize.X, ScreenSize.Y);
        set => safeArea = value;
    }

    /// <summary>The first active root, the one game code usually means.</summary>
    public UiRoot? MainRoot => roots.Count > 0 ? roots[0] : null;

    public override void LateFrame()
    {
        ProcessPointers();
        ProcessKeys();
        Vector2 screen = Input.Input.ScreenSize;
        DrawList.ScreenSize = screen;
        UiPixelRect safe = SafeArea;
        foreach (UiRoot root in roots)
        {
            root.Refresh(screen, safe);
        }
        BuildLayout();
        Emit();
    }

    /// <summary>Lays out and draws now, outside the frame; tools and tests use it to read the result at once.</summary>
    public void LayoutNow()
    {
        Vector2 screen = Input.Input.ScreenSize;
        DrawList.ScreenSize = screen;
        foreach (UiRoot root in roots)
        {
            root.Refresh(screen, SafeArea);
        }
        BuildLayout();
        Emit();
    }

    /// <summary>Pixels per UI unit at which a widget is being drawn (its root's scale times its own).</summary>
    internal float PixelsPerUnitFor(UiWidget widget) => emitting ? emitPixelsPerUnit : MainRoot?.PixelsPerUnit ?? 1f;

    internal void AddRoot(UiRoot root)
    {
        if (!roots.Contains(root))
        {
            roots.Add(root);
        }
    }

    internal void RemoveRoot(UiRoot root) => roots.Remove(root);

    public override void Shutdown()
    {
        roots.Clear();
        items.Clear();
        pointers.Clear();
        DrawList.Clear();
        Selected = null;
        ShowFocus = false;
        KeyboardNavigation = false;
        ignoreInput = false;
        lastClicks.Clear();
        safeArea = default;
        UiAtlas.Clear();
    }
}
