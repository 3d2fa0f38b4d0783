using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// Keeps a lamp's lens glowing exactly while its flare is enabled, so whoever blinks the flare (the
/// siren's light bar) lights the lens too without knowing it is there.
/// </summary>
public sealed class LampLens : Behaviour
{
    public required LensFlare Flare { get; init; }

    public required MeshRenderer Lens { get; init; }

    public required Material Lit { get; init; }

    public required Material Dark { get; init; }

    protected override void OnFrame()
    {
        Material wanted = Flare.Enabled ? Lit : Dark;
        if (!ReferenceEquals(Lens.Material, wanted))
        {
            Lens.Material = wanted;
        }
    }
}
