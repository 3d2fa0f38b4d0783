namespace Kestrow.Engine.UI;

/// <summary>When a widget re-applies its anchors.</summary>
public enum AnchorUpdate
{
    /// <summary>Every layout pass, so the widget follows resizes and moving targets.</summary>
    EveryFrame,

    /// <summary>When enabled and when asked (<see cref="UiWidget.UpdateAnchors"/>).</summary>
    OnEnable,
}
