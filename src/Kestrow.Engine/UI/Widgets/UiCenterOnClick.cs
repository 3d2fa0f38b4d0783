using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>Clicking this tile scrolls its scroll view so the tile sits in the middle.</summary>
public sealed class UiCenterOnClick : Behaviour, IPointerClickHandler
{
    public UiScrollView? ScrollView { get; set; }

    /// <summary>Jump instead of gliding.</summary>
    public bool Instant { get; set; }

    public void OnClick(in UiPointerEvent e) => Center();

    /// <summary>Centres the view on this tile now, as a click would.</summary>
    public void Center()
    {
        ScrollView ??= Object.Transform.Parent?.Object.GetInParent<UiScrollView>();
        ScrollView?.CenterOn(Transform, Instant);
    }
}
