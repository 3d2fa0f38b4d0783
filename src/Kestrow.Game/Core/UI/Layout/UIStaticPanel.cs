using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Layout;

/// <summary>The panel that widgets built as static are gathered under while the game runs; the latest one made wins.</summary>
public sealed class UIStaticPanel : MonoBase
{
    public static UIStaticPanel? self;

    protected override void OnCreate() => self = this;

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }
}
