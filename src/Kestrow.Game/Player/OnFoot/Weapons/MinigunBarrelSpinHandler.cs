using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.OnFoot;

/// <summary>The spin-up gun's barrels: they wind up while the attack is held and wind down after.</summary>
public sealed class MinigunBarrelSpinHandler : Behaviour
{
    /// <summary>Share of full spin, 0..1.</summary>
    public float curSpinSpeedPercent;

    /// <summary>Share of full spin gained or lost per second.</summary>
    public float windUpAcceleration = 1f;

    /// <summary>Degrees per second at full spin.</summary>
    public float spinSpeed = 10f;

    public bool wantSpin { get; private set; }

    protected override void OnEnable()
    {
        wantSpin = false;
        curSpinSpeedPercent = 0f;
    }

    public void SetSpin(bool spin) => wantSpin = spin;

    protected override void OnFrame()
    {
        if (curSpinSpeedPercent == 0f && !wantSpin)
        {
            return;
        }
        float dt = Time.DeltaTime;
        curSpinSpeedPercent = Math.Clamp(curSpinSpeedPercent + ((wantSpin ? 1f : -1f) * windUpAcceleration * dt), 0f, 1f);
        Transform.Rotate(new System.Numerics.Vector3(curSpinSpeedPercent * dt * spinSpeed, 0f, 0f));
    }
}
