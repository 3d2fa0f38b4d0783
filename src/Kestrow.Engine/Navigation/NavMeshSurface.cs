using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Navigation;

/// <summary>
/// Puts a baked mesh in the scene. The enabled surface is the scene's active one, which game code finds
/// through <see cref="ActiveMesh"/>; it stops being active when it is disabled or destroyed, and so with its
/// scene, so no mesh outlives the host.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    private static NavMeshSurface? active;
    private NavMesh? mesh;

    /// <summary>The enabled surface most recently given a mesh, or null.</summary>
    public static NavMeshSurface? Active =>
        active != null && active.IsActiveAndEnabled && active.mesh != null ? active : null;

    /// <summary>The active surface's mesh, or null when the scene has none.</summary>
    public static NavMesh? ActiveMesh => Active?.mesh;

    /// <summary>The mesh of this surface; setting it on an enabled surface makes this surface active.</summary>
    public NavMesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            if (IsActiveAndEnabled && value != null)
            {
                active = this;
            }
            else if (value == null && active == this)
            {
                active = null;
            }
        }
    }

    protected internal override void OnEnable()
    {
        if (mesh != null)
        {
            active = this;
        }
    }

    protected internal override void OnDisable()
    {
        if (active == this)
        {
            active = null;
        }
    }

    protected internal override void OnDestroy()
    {
        if (active == this)
        {
            active = null;
        }
    }
}
