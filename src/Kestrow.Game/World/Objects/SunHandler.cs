using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.World.Objects;

/// <summary>
/// The sun in the sky, which the player's weapons can hit (collider tagged "Sun"). Each hit dims its flare;
/// once its health is gone it drops out of the sky as a heavy bouncing ball and is removed once it has
/// fallen past the world's floor.
/// </summary>
public sealed class SunHandler : MonoBase
{
    public const string SunTag = "Sun";

    public const float FullHealth = 1000f;

    /// <summary>Kilograms of the fallen sun.</summary>
    public const float FallenMass = 2000f;

    /// <summary>Metres: a fallen sun this low has left the map and is removed.</summary>
    public const float RemoveBelowHeight = -100f;

    public const string FallMessage = "Bouncy sun secret discovered!";

    /// <summary>Seconds the fall message shows before it fades, and seconds of the fade.</summary>
    private const float FallMessageSeconds = 2f, FallMessageFadeSeconds = 0.5f;

    public float Health = FullHealth;

    public LensFlare? Flare;

    private float startingBrightness;

    public bool HasFallen { get; private set; }

    public float StartingBrightness => startingBrightness;

    protected override void OnCreate()
    {
        Flare ??= Object.GetInChildren<LensFlare>(true);
        startingBrightness = Flare?.Brightness ?? 0f;
    }

    /// <summary>A weapon's hit of <paramref name="Damage"/>.</summary>
    public void OnDamaged(float Damage)
    {
        if (Health <= 0f)
        {
            return;
        }
        Health -= Damage;
        if (Flare != null)
        {
            Flare.Brightness = MathF.Max(0f, Health) / FullHealth * startingBrightness;
        }
        if (Health <= 0f)
        {
            Fall();
        }
    }

    private void Fall()
    {
        HasFallen = true;
        imm?.ShowMessage(FallMessage, FallMessageSeconds, FallMessageFadeSeconds, true, true);
        Transform.SetParent(null, true);
        if (Flare != null)
        {
            Flare.Enabled = false;
        }
        // The sky paints a disc where the sun stands; with the sun gone it goes too.
        RenderSettings.Current.SunSize = 0f;
        Object.Add(new RigidBody { UseGravity = true, IsKinematic = false, Mass = FallenMass });
        MeshRenderer? ball = Object.GetInChildren<MeshRenderer>(true);
        if (ball != null)
        {
            ball.Enabled = true;
        }
    }

    protected override void OnFrame()
    {
        if (HasFallen && Transform.Position.Y <= RemoveBelowHeight)
        {
            DestroyWrapper.DestroyObj(Object);
        }
    }
}
