/*
 * Runs the method whose exact name a clip event carries and ignores other names, so renaming a
 * method also changes the event the clips must send.
 */
using Kestrow.Engine.Animation;

namespace Kestrow.Game.World.Enemies;

// Moments placed in the clips themselves: the hand reaching the new weapon, the end of a reload.
public sealed partial class EnemyCharacterHandler : IAnimationEventHandler
{
    public void OnAnimationEvent(AnimationEvent e)
    {
        switch (e.Name)
        {
            case nameof(OnReloadComplete):
                OnReloadComplete();
                break;
            case nameof(OnChangeWeaponNewWeaponGrab):
                OnChangeWeaponNewWeaponGrab();
                break;
            case nameof(OnChangeWeaponComplete):
                OnChangeWeaponComplete();
                break;
        }
    }

    public void OnReloadComplete() => Data.IsReloading = false;

    public void OnChangeWeaponNewWeaponGrab() => ShowWeapon(true);

    /// <summary>
    /// Sets the same flags as OnAnimationComplete but leaves showing the weapon to the grab event;
    /// whichever comes first releases the soldier.
    /// </summary>
    public void OnChangeWeaponComplete()
    {
        Data.IsSwitchingWeapon = false;
        Data.HasDoneInitialWeaponPullOut = true;
    }
}
