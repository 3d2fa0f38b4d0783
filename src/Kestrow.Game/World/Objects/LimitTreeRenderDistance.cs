using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Objects;

/// <summary>Draws the "Trees" layer of its camera only out to <see cref="RenderDistance"/>; every other layer to the far plane.</summary>
public sealed class LimitTreeRenderDistance : Behaviour
{
    public const string TreesLayerName = "Trees";

    /// <summary>Metres.</summary>
    public float RenderDistance = 200f;

    protected override void OnCreate()
    {
        Camera? cam = Object.Get<Camera>();
        if (cam == null)
        {
            return;
        }
        Array.Clear(cam.LayerCullDistances);
        int trees = Layers.NameToLayer(TreesLayerName);
        if (trees >= 0)
        {
            cam.LayerCullDistances[trees] = RenderDistance;
        }
    }
}
