using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Player.OnFoot;

/// <summary>Marks the weapon shop's object in the scene; it has no behaviour of its own.</summary>
public sealed class WeaponShop : MonoBase;
