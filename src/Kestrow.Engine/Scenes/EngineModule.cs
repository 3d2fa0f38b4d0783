namespace Kestrow.Engine.Scenes;

/// <summary>
/// A subsystem of the engine (physics, animation, audio, UI, input) stepped by the host at its place in
/// the frame. Each hook has an empty default; a module overrides the ones it needs.
/// </summary>
public abstract class EngineModule
{
    public GameHost Host { get; internal set; } = null!;

    /// <summary>Input events are turned into this frame's state.</summary>
    public virtual void BeginFrame()
    {
    }

    /// <summary>After the behaviours' physics step: advance the simulation by <see cref="Time.PhysicsStep"/>.</summary>
    public virtual void Simulate(float step)
    {
    }

    /// <summary>After the simulation: contact and trigger callbacks.</summary>
    public virtual void AfterSimulate()
    {
    }

    /// <summary>After all physics steps of the frame: place drawn bodies between the last two steps.</summary>
    public virtual void AfterPhysics(float interpolation)
    {
    }

    /// <summary>Animation and inverse kinematics.</summary>
    public virtual void Animate(float deltaTime)
    {
    }

    /// <summary>After the after-animation callbacks: UI layout, audio listener and the like.</summary>
    public virtual void LateFrame()
    {
    }

    /// <summary>At the very end of the frame, after destruction.</summary>
    public virtual void EndFrame()
    {
    }

    /// <summary>The host is being disposed: release everything and clear static state.</summary>
    public virtual void Shutdown()
    {
    }
}
