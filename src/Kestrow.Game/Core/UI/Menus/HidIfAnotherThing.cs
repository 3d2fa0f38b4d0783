using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Menus;

/// <summary>A marker that older menu objects carry; it does nothing.</summary>
public sealed class HidIfAnotherThing : MonoBase
{
}
