namespace Kestrow.Game.Player.OnFoot;

/// <summary>How a weapon is paid for. As the argument of a purchase question, <see cref="none"/> means: by the weapon's own type.</summary>
public enum PurchaseType
{
    /// <summary>Cash; free when the price is 0 or less.</summary>
    Coins = 0,
    Diamonds = 1,

    /// <summary>The buyer chooses; the diamond price comes from the cash price.</summary>
    both = 2,
    none = 3,
}
