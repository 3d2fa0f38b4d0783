using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// One lamp of the light bar: its lens, its glow and a suggested flash timing (seconds of game time:
/// the wait before it lights, how long it stays lit, how long it then stays dark). Red lamps stand on
/// the driver's side and blue on the other, so the pattern alternates across the bar.
/// </summary>
public sealed class LightBarLamp
{
    private readonly Material litMaterial;
    private readonly Material darkMaterial;

    internal LightBarLamp(SceneObject root, MeshRenderer lens, LensFlare flare, bool red, Material lit, Material dark, float start, float on, float wait)
    {
        Root = root;
        Lens = lens;
        Flare = flare;
        IsRed = red;
        litMaterial = lit;
        darkMaterial = dark;
        TimingStart = start;
        TimingOn = on;
        TimingWait = wait;
    }

    public SceneObject Root { get; }

    public MeshRenderer Lens { get; }

    /// <summary>The glow seen from afar; the siren's light bar enables and disables it, and the lens follows.</summary>
    public LensFlare Flare { get; }

    public bool IsRed { get; }

    public float TimingStart { get; }

    public float TimingOn { get; }

    public float TimingWait { get; }

    public bool IsLit => Flare.Enabled;

    /// <summary>Lights or darkens both the lens and its glow.</summary>
    public void SetLit(bool lit)
    {
        Flare.Enabled = lit;
        Lens.Material = lit ? litMaterial : darkMaterial;
    }
}
