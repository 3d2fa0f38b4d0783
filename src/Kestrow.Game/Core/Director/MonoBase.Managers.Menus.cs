using Kestrow.Game.Core.UI.Menus;

namespace Kestrow.Game.Core.Director;

public abstract partial class MonoBase
{
    /// <summary>The slide-out drawer, or null before one is created.</summary>
    public static Drawer? drawer => Drawer.self;
}
