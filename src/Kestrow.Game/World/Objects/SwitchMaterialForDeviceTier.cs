using Kestrow.Engine.Graphics;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.World.Objects;

/// <summary>
/// Gives its renderer richer materials (gloss, reflections) on graphics tiers above 0; a low-end device
/// keeps the plain ones it was built with. On an object with no renderer but a UI sprite, the sprite takes
/// the first of them.
/// </summary>
public sealed class SwitchMaterialForDeviceTier : MonoBase
{
    public List<Material> highTierReplacementMaterials = [];

    protected override void OnCreate() => Apply(GraphicsTierSource.Current);

    /// <summary>Puts the replacement materials in place, in list order, when <paramref name="graphicsTier"/> is above 0.</summary>
    public void Apply(int graphicsTier)
    {
        if (graphicsTier <= 0 || highTierReplacementMaterials.Count == 0)
        {
            return;
        }
        MeshRenderer? renderer = Object.Get<MeshRenderer>();
        if (renderer != null)
        {
            renderer.Materials = [.. highTierReplacementMaterials];
        }
        else if (Object.Get<UiSprite>() is { } sprite)
        {
            sprite.Material = highTierReplacementMaterials[0];
        }
    }
}
