using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// Keeps a lamp's lens glowing exactly while its flare is enabled, so whoever blinks the flare (the
/// siren's light bar) lights the lens too without knowing it is there.
/// </summary>
public sealed class LampLens : Behaviour
{
    private Material[] lit = [];
    private Material[] dark = [];

    public required LensFlare Flare { get; init; }

    public required MeshRenderer Lens { get; init; }

    public required Material Lit { get; init; }

    public required Material Dark { get; init; }

    protected override void OnCreate()
    {
        // The two material lists are made once: the lamp flips between them many times a second.
        lit = [Lit];
        dark = [Dark];
    }

    protected override void OnFrame()
    {
        Material[] wanted = Flare.Enabled ? lit : dark;
        if (!ReferenceEquals(Lens.Materials, wanted))
        {
            Lens.Materials = wanted;
        }
    }
}
