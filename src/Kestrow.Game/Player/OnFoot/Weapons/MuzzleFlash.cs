using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.OnFoot;

/// <summary>A gun's flash: shown for a moment at each shot at a slightly random size. Enemy guns use it too.</summary>
public sealed class MuzzleFlash : Behaviour
{
    /// <summary>The flash's renderer; when unset, the one on this object.</summary>
    public MeshRenderer? SelfRenderer;

    public float TimeUntilHide;

    /// <summary>The object's local x scale at creation.</summary>
    public float BaseScale;

    /// <summary>How much the size varies either way, and how long a flash shows at least and at most, seconds of game time.</summary>
    private const float ScaleSpread = 0.3f, ShortestShow = 0.05f, LongestShow = 0.2f;

    protected override void OnCreate()
    {
        SelfRenderer ??= Object.Get<MeshRenderer>();
        BaseScale = Transform.LocalScale.X;
        if (SelfRenderer != null)
        {
            SelfRenderer.Enabled = false;
        }
    }

    public void Shoot()
    {
        if (SelfRenderer != null)
        {
            SelfRenderer.Enabled = true;
        }
        Transform.LocalScale = new Vector3(GameRandom.Range(BaseScale - ScaleSpread, BaseScale + ScaleSpread));
        TimeUntilHide = GameRandom.Range(ShortestShow, LongestShow);
    }

    protected override void OnFrame()
    {
        if (TimeUntilHide <= 0f && SelfRenderer is not { Enabled: true })
        {
            return;
        }
        TimeUntilHide = MathF.Max(TimeUntilHide - Time.DeltaTime, 0f);
        if (TimeUntilHide <= 0f && SelfRenderer != null)
        {
            SelfRenderer.Enabled = false;
        }
    }
}
