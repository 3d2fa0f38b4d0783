using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Demo;

/// <summary>The demo's parts, for tools that watch it; nothing here changes the scene.</summary>
public sealed class DemoWorld : Behaviour
{
    public required DemoCar Car { get; init; }

    public required DemoPanel Panel { get; init; }

    /// <summary>True once any crate has come to rest and stopped being simulated.</summary>
    public bool AnyBodyAsleep
    {
        get
        {
            foreach (Engine.Scenes.Transform t in Transform.Children)
            {
                if (t.Object.Get<DemoCrate>() is { IsAsleep: true })
                {
                    return true;
                }
            }
            return false;
        }
    }
}
