using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Demo;

/// <summary>The demo's parts, for tools that watch it; nothing here changes the scene.</summary>
public sealed class DemoWorld : Behaviour
{
    public required DemoCar Car { get; init; }

    public required DemoPanel Panel { get; init; }

    public required RigidBody[] Crates { get; init; }

    /// <summary>True once any crate has come to rest and the solver has stopped simulating it.</summary>
    public bool AnyBodyAsleep
    {
        get
        {
            foreach (RigidBody b in Crates)
            {
                if (b.IsSleeping)
                {
                    return true;
                }
            }
            return false;
        }
    }
}
