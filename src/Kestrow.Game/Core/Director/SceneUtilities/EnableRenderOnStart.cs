using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

/// <summary>Switches its object's renderer on when it starts; the scene builds it hidden so it does not show before then.</summary>
public sealed class EnableRenderOnStart : Behaviour
{
    protected override void OnStart()
    {
        if (Object.Get<MeshRenderer>() is { } r)
        {
            r.Enabled = true;
        }
    }
}
