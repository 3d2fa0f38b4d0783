using Kestrow.Engine.UI;

namespace Kestrow.Game.Core.UI.Tweens;

/// <summary>A named set of UI tweens that draw the eye to one control; configured by the scene.</summary>
public sealed class TweenGroup
{
    public string GroupName = "";

    /// <summary>The group's tweens; an entry may be absent and is then skipped.</summary>
    public List<UiTween?> tweens = [];

    /// <summary>What was last asked for, not whether the tweens still run: a tween that ends by itself leaves it set.</summary>
    public bool isGroupActive;
}
