using Kestrow.Game.Core.UI.Tweens;

namespace Kestrow.Game.Core.Director;

public abstract partial class MonoBase
{
    /// <summary>The named hint animations of the HUD, or null before they are created; an instance property, unlike the other accessors.</summary>
    public UITweenManager? tweenMan => UITweenManager.Instance;
}
