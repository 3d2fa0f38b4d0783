namespace Kestrow.Game.Player.OnFoot;

public sealed partial class PlayerManager
{
    /// <summary>The weapon clips a model can play.</summary>
    public enum AnimationTypes
    {
        Equip = 0,
        Unequip = 1,
        Idle = 2,
        Attack = 3,
        Reload = 4,
    }
}
