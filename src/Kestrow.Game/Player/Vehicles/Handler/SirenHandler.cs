using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>
/// Blinks a light bar while the siren is on. Each light runs its own cycle: dark for its start time, lit for
/// its on time, dark for its wait; switching off keeps every light's place in its cycle.
/// </summary>
public sealed class SirenHandler : Behaviour
{
    public bool sirenActive;

    public List<LensFlare> SirenLights = [];

    /// <summary>Seconds per light (game time): delay before it lights, time lit, time dark afterwards.</summary>
    public List<float> SirenTimingsStart = [], SirenTimingsEnd = [], SirenTimingsWait = [];

    /// <summary>Seconds into each light's cycle.</summary>
    public List<float> SirenCounters = [];

    /// <summary>Each light's lens and the materials it wears lit and dark; a light without them only glows.</summary>
    public List<MeshRenderer?> Lenses = [];
    public List<Material?> LitLensMaterials = [], DarkLensMaterials = [];

    protected override void OnCreate()
    {
        SirenCounters.Clear();
        for (int i = 0; i < SirenLights.Count; i++)
        {
            SirenCounters.Add(0f);
        }
    }

    public void SetSirenState(bool active)
    {
        sirenActive = active;
        if (!active)
        {
            for (int i = 0; i < SirenLights.Count; i++)
            {
                SetLit(i, false);
            }
        }
    }

    public void CounterReset()
    {
        for (int i = 0; i < SirenCounters.Count; i++)
        {
            SirenCounters[i] = 0f;
            SetLit(i, false);
        }
    }

    protected override void OnFrame()
    {
        if (!sirenActive)
        {
            return;
        }
        float dt = Time.DeltaTime;
        int n = Math.Min(SirenLights.Count, SirenCounters.Count);
        for (int i = 0; i < n; i++)
        {
            Advance(i, dt);
        }
    }

    /// <summary>Moves light <paramref name="i"/> on by <paramref name="dt"/> seconds and lights it to match.</summary>
    internal void Advance(int i, float dt)
    {
        float start = SirenTimingsStart[i], end = SirenTimingsEnd[i], wait = SirenTimingsWait[i];
        float c = SirenCounters[i];
        c = c >= start + end + wait ? 0f : c + dt;
        SirenCounters[i] = c;
        bool lit = c >= start && c <= start + end;
        if (IsLit(i) != lit)
        {
            SetLit(i, lit);
        }
    }

    public bool IsLit(int i) => SirenLights[i].Enabled;

    private void SetLit(int i, bool lit)
    {
        SirenLights[i].Enabled = lit;
        if (i < Lenses.Count && Lenses[i] is MeshRenderer lens && (lit ? LitLensMaterials : DarkLensMaterials) is var wear && i < wear.Count && wear[i] is Material m)
        {
            lens.Material = m;
        }
    }
}
