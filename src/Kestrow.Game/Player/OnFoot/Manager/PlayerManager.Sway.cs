using System.Numerics;

namespace Kestrow.Game.Player.OnFoot;

// The weapon in the player's hands sways with the walk and the turn.
public sealed partial class PlayerManager
{
    /// <summary>Share of the way to the swayed rotation per second.</summary>
    private const float SwayRotationRate = 5f;

    /// <summary>Moves the active weapon's model from its rest position by <paramref name="offset"/>.</summary>
    public void OffsetWeaponMovement(Vector3 offset)
    {
        if (activeWeapon?.ViewModel is { } model)
        {
            model.Transform.LocalPosition = activeWeapon.ViewModelDefaultPosition + offset;
        }
    }

    /// <summary>Eases the active weapon's model toward the rotation of these Euler angles.</summary>
    public void OffsetWeaponRotation(Vector3 euler)
    {
        if (activeWeapon?.ViewModel is not { } model)
        {
            return;
        }
        float t = Math.Clamp(SwayRotationRate * Engine.Scenes.Time.DeltaTime, 0f, 1f);
        Quaternion target = Engine.Maths.MathX.Euler(euler);
        model.Transform.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(model.Transform.LocalRotation, target, t));
    }
}
