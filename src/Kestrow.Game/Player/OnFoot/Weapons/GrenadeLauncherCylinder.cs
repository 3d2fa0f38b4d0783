using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.OnFoot;

/// <summary>The grenade launcher's drum: each shot adds a sixth of a turn, which it works off at 200 degrees a second.</summary>
public sealed class GrenadeLauncherCylinder : Behaviour
{
    /// <summary>Degrees still to turn.</summary>
    public float wantedRotation;

    /// <summary>Degrees per second of game time.</summary>
    public const float TurnRate = 200f;

    protected override void OnFrame()
    {
        float step = TurnRate * Time.DeltaTime;
        if (wantedRotation > step)
        {
            Transform.Rotate(new System.Numerics.Vector3(0f, -step, 0f));
            wantedRotation -= step;
        }
    }
}
