using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Navigation;

/// <summary>
/// Puts a baked mesh in the scene. The enabled surface is the scene's active one, which game code finds
/// through <see cref="ActiveMesh"/>. When it is disabled or destroyed another enabled surface takes over, or
/// none; the scene's end destroys them all, so no mesh outlives the host.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    private static NavMeshSurface? active;
    private NavMesh? mesh;
    private Task<NavMesh>? baking;

    /// <summary>The enabled surface most recently given a mesh, or null.</summary>
    public static NavMeshSurface? Active =>
        active != null && active.IsActiveAndEnabled && active.HasMesh ? active : null;

    /// <summary>The active surface's mesh, or null when the scene has none.</summary>
    public static NavMesh? ActiveMesh => Active?.Mesh;

    /// <summary>
    /// The mesh of this surface; setting it on an enabled surface makes this surface active. While a mesh
    /// given by <see cref="SetBaking"/> is still being baked, reading it waits for the bake.
    /// </summary>
    public NavMesh? Mesh
    {
        get
        {
            if (baking != null)
            {
                mesh = baking.GetAwaiter().GetResult();
                baking = null;
            }
            return mesh;
        }
        set
        {
            baking = null;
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

    private bool HasMesh => mesh != null || baking != null;

    /// <summary>
    /// Gives the surface a mesh that is still being baked on a worker thread, so that the bake overlaps the
    /// rest of the scene's building: the surface is active at once, and the first read of its mesh waits for
    /// the bake to end (a failed bake throws there).
    /// </summary>
    public void SetBaking(Task<NavMesh> bake)
    {
        ArgumentNullException.ThrowIfNull(bake);
        mesh = null;
        baking = bake;
        if (IsActiveAndEnabled)
        {
            active = this;
        }
    }

    protected internal override void OnEnable()
    {
        if (HasMesh)
        {
            active = this;
        }
    }

    protected internal override void OnDisable() => Withdraw();

    protected internal override void OnDestroy() => Withdraw();

    /// <summary>Hands the active role to another enabled surface of the scene, if there is one.</summary>
    private void Withdraw()
    {
        if (active != this)
        {
            return;
        }
        active = null;
        var surfaces = new List<NavMeshSurface>();
        Object.Scene.FindAll(surfaces);
        foreach (NavMeshSurface s in surfaces)
        {
            if (s != this && s.IsActiveAndEnabled && s.HasMesh)
            {
                active = s;
            }
        }
    }
}
