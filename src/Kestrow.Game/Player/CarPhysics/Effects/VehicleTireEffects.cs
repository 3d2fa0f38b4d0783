using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>
/// Per wheel and frame: leaves a tyre mark and throws smoke or dust by the ground under the wheel, and
/// counts each wheel's time spent skidding.
/// </summary>
public sealed class VehicleTireEffects : Behaviour
{
    /// <summary>Metres.</summary>
    public float tireWidth = 0.2f;

    /// <summary>Metres per second of combined slip where marks and smoke begin.</summary>
    public float minSlip = 1f;

    /// <summary>Metres per second of combined slip where they are full.</summary>
    public float maxSlip = 5f;

    public float intensity = 1f;

    /// <summary>Seconds of game time between marks of one wheel.</summary>
    public float updateInterval = 0.02f;

    /// <summary>Seconds of skid before smoke begins to thicken.</summary>
    public float minIntensityTime = 0.5f;

    /// <summary>Seconds of skid at which smoke is thickest.</summary>
    public float maxIntensityTime = 6f;

    /// <summary>Seconds of skid that the count holds at most.</summary>
    public float limitIntensityTime = 10f;

    private VehicleController? m_vehicle;
    private readonly List<TireFxData> m_fxData = [];

    public IReadOnlyList<TireFxData> fxData => m_fxData;

    protected override void OnEnable()
    {
        m_vehicle ??= Object.Get<VehicleController>();
        if (m_vehicle != null)
        {
            m_vehicle.computeExtendedTireData = true;
        }
    }

    /// <summary>True when any wheel has skidded longer than <paramref name="minTime"/> seconds.</summary>
    public bool IsTiresSkidding(float minTime)
    {
        for (int i = 0; i < m_fxData.Count; i++)
        {
            if (m_fxData[i].slipTime > minTime)
            {
                return true;
            }
        }
        return false;
    }

    protected override void OnFrame()
    {
        if (m_vehicle == null)
        {
            return;
        }
        IReadOnlyList<WheelData> wheels = m_vehicle.wheelData;
        if (wheels.Count != m_fxData.Count)
        {
            m_fxData.Clear();
            for (int i = 0; i < wheels.Count; i++)
            {
                m_fxData.Add(new TireFxData());
            }
        }
        float dt = Time.DeltaTime;
        for (int i = 0; i < wheels.Count; i++)
        {
            UpdateMarks(wheels[i], m_fxData[i], dt);
            UpdateParticles(wheels[i], m_fxData[i], dt);
        }
    }

    private float SkidRatio(WheelData wd) =>
        maxSlip == minSlip ? 0f : Math.Clamp((wd.combinedTireSlip - minSlip) / (maxSlip - minSlip), 0f, 1f);

    private void UpdateMarks(WheelData wd, TireFxData fx, float dt)
    {
        if (fx.lastMarksIndex != -1 && wd.grounded && fx.marksDelta < updateInterval)
        {
            fx.marksDelta += dt;
            return;
        }
        float t = fx.marksDelta > 0f ? fx.marksDelta : dt;
        fx.marksDelta = 0f;
        if (!wd.grounded || wd.hit.Collider?.AttachedBody != null)
        {
            fx.lastMarksIndex = -1;
            return;
        }
        TireMarksRenderer? renderer = wd.groundMaterial?.marksRenderer;
        if (renderer != fx.lastRenderer)
        {
            fx.lastRenderer = renderer;
            fx.lastMarksIndex = -1;
        }
        if (renderer == null)
        {
            return;
        }
        float pressure = Math.Clamp(intensity * wd.downforceRatio * 0.5f, 0f, 1f);
        Vector3 position = wd.rayHit.Point - wd.transform.Right * wd.collider.Center.X + wd.velocity * t;
        fx.lastMarksIndex = renderer.AddMark(position, wd.rayHit.Normal, pressure, SkidRatio(wd), tireWidth, fx.lastMarksIndex);
    }

    private void UpdateParticles(WheelData wd, TireFxData fx, float dt)
    {
        if (!wd.grounded)
        {
            fx.lastParticleTime = -1f;
            fx.slipTime = MathF.Max(0f, fx.slipTime - dt);
            return;
        }
        TireParticleEmitter? emitter = wd.groundMaterial?.particleEmitter;
        if (emitter != fx.lastEmitter)
        {
            fx.lastEmitter = emitter;
            fx.lastParticleTime = -1f;
        }
        if (emitter == null)
        {
            fx.slipTime = MathF.Max(0f, fx.slipTime - dt);
            return;
        }
        float p = Math.Clamp(wd.downforceRatio, 0f, 1f);
        float k = SkidRatio(wd);
        if (k > 0f && emitter.mode == TireParticleMode.PressureAndSkid)
        {
            fx.slipTime += k * dt * p;
        }
        else
        {
            fx.slipTime -= dt;
        }
        fx.slipTime = Math.Clamp(fx.slipTime, 0f, limitIntensityTime);
        float q = MathX.InverseLerp(minIntensityTime, maxIntensityTime, fx.slipTime);
        Vector3 position = wd.rayHit.Point + wd.transform.Up * (tireWidth * 0.5f) + GameRandom.InsideUnitSphere * tireWidth;
        fx.lastParticleTime = emitter.EmitParticle(position, wd.velocity, wd.transform.Forward * wd.tireSlip.Y, p, k * q, fx.lastParticleTime);
    }
}
