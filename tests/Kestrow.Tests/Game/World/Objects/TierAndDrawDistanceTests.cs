/*
 * Checks two components that adapt a scene to the graphics tier given in the host options: one
 * sets a camera's draw distance per layer, the other swaps materials. Both do their work while
 * being added to their object, so their settings are passed in initializers, whatever they act on
 * must be there first, and no step is run.
 */
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.World.Objects;

namespace Kestrow.Tests.Game.World.Objects;

/// <summary>
/// Layer names and the tier are shared across hosts, so these classes sit in one xUnit collection,
/// whose tests do not run in parallel.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class TierAndDrawDistanceTests
{
    /// <summary>
    /// Tier 0 halves 300 to 150 and 80 to 40; tiers 1 and 3 keep the full distances.
    /// </summary>
    [Theory]
    [InlineData(0, 150f, 40f)]
    [InlineData(1, 300f, 80f)]
    [InlineData(3, 300f, 80f)]
    public void Layer_draw_distances_are_halved_on_tier_zero_and_a_later_entry_wins(int tier, float trees, float props)
    {
        using var host = new GameHost(new HostOptions { FailOnException = true, GraphicsTier = tier });
        Layers.Define(11, "Trees");
        Layers.Define(20, "Dynamic Props");
        var eye = new SceneObject("camera");
        Camera camera = eye.Add(new Camera());
        // A distance set beforehand on a layer missing from the list, expected to be cleared to 0
        // below.
        camera.LayerCullDistances[3] = 55f;
        eye.Add(new LimitRenderDistance
        {
            RenderLimitData =
            [
                new LayerRenderLimitData { LayerName = "Dynamic Props", RenderDistance = 500f },
                new LayerRenderLimitData { LayerName = "Trees", RenderDistance = 300f },
                new LayerRenderLimitData { LayerName = "No such layer", RenderDistance = 10f },
                new LayerRenderLimitData { LayerName = "Dynamic Props", RenderDistance = 80f },
            ],
        });
        Assert.Equal(trees, camera.LayerCullDistances[11]);
        Assert.Equal(props, camera.LayerCullDistances[20]);
        Assert.Equal(0f, camera.LayerCullDistances[3]);
        // The entry with an unknown layer name is skipped: its 10 does not land on layer 0.
        Assert.Equal(0f, camera.LayerCullDistances[0]);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void High_tier_materials_replace_the_plain_ones_in_order_above_tier_zero(int tier, bool replaced)
    {
        using var host = new GameHost(new HostOptions { FailOnException = true, GraphicsTier = tier });
        Material plainBody = new("body"), plainGlass = new("glass"), glossBody = new("gloss body"), glossGlass = new("gloss glass");
        var car = new SceneObject("car");
        MeshRenderer renderer = car.Add(new MeshRenderer(new Mesh("car"), plainBody, plainGlass));
        car.Add(new SwitchMaterialForDeviceTier { highTierReplacementMaterials = [glossBody, glossGlass] });
        // Replacements go in by slot, so the body takes the first and the glass the second.
        Assert.Equal(replaced ? [glossBody, glossGlass] : [plainBody, plainGlass], renderer.Materials);

        var bare = new SceneObject("bare");
        MeshRenderer bareRenderer = bare.Add(new MeshRenderer(new Mesh("bare"), plainBody));
        // With no replacements given, the renderer keeps its own material even on a high tier.
        bare.Add(new SwitchMaterialForDeviceTier());
        Assert.Equal([plainBody], bareRenderer.Materials);

        // A UI sprite without a renderer takes the first replacement.
        var badge = new SceneObject("badge");
        UiSprite sprite = badge.Add(new UiSprite());
        badge.Add(new SwitchMaterialForDeviceTier { highTierReplacementMaterials = [glossBody, glossGlass] });
        Assert.Same(replaced ? glossBody : null, sprite.Material);
    }
}
