using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.DevTools;

/// <summary>Two bars growing outward from the middle: the right one shows a value, the left one its negation.</summary>
public sealed class BarPair : MonoBase
{
    public required UiProgressBar barLeft;

    public required UiProgressBar barRight;
}
