namespace Kestrow.Game.Core.UI.Status;

public sealed partial class RefuelingButton
{
    /// <summary>Which screen the button serves.</summary>
    public enum Type
    {
        /// <summary>Out of fuel.</summary>
        FUEL = 0,

        /// <summary>Death: revive at the hospital.</summary>
        WATER = 1,
    }
}
