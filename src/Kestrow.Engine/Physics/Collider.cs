using System.Numerics;
using Jitter2.Collision.Shapes;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Physics;

/// <summary>
/// Base of every collision shape. A collider belongs to the nearest <see cref="RigidBody"/> on its object or
/// above it; without one it is static and must not move (moving a static collider's object is noticed at
/// the next step, but it teleports). A trigger reports overlaps and pushes nothing. Disabling the behaviour
/// removes the shape and ends its contacts.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 center;
    private bool isTrigger;
    private PhysicMaterial? material;

    internal readonly List<RigidBodyShape> Shapes = [];

    /// <summary>Offset of the shape in the object's local frame, metres (scaled with the object).</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Rebuild();
        }
    }

    /// <summary>A trigger pushes nothing and is skipped by queries unless they ask for triggers.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                Rebuild();
            }
        }
    }

    /// <summary>Surface; null means the engine's default surface.</summary>
    public PhysicMaterial? Material
    {
        get => material;
        set
        {
            material = value;
            AttachedBody?.RefreshSurface();
            StaticBody?.RefreshSurface(this);
        }
    }

    /// <summary>The body that carries this collider, or null when static.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>World bounds of the shape as the solver last saw them.</summary>
    public Maths.Bounds WorldBounds
    {
        get
        {
            Maths.Bounds b = Maths.Bounds.Empty;
            foreach (RigidBodyShape s in Shapes)
            {
                b = b.Encapsulate(s.WorldBoundingBox.Min.ToV()).Encapsulate(s.WorldBoundingBox.Max.ToV());
            }
            return b;
        }
    }

    internal PhysicMaterial SurfaceOrDefault => material ?? PhysicMaterial.Fallback;

    internal StaticHolder? StaticBody { get; set; }

    internal PhysicsWorld? World { get; set; }

    internal bool IsRegistered => AttachedBody != null || StaticBody != null;

    /// <summary>Creates the solver shapes of this collider.</summary>
    /// <param name="pose">Pose of the collider relative to the solver body that carries it, and its scale.</param>
    internal abstract void BuildShapes(in ShapePose pose, List<RigidBodyShape> output);

    protected internal override void OnEnable()
    {
        World = PhysicsWorld.Instance;
        World?.AttachCollider(this);
    }

    protected internal override void OnDisable() => World?.DetachCollider(this);

    /// <summary>Builds the shapes again after a change of size, centre or trigger state.</summary>
    protected void Rebuild()
    {
        if (!IsRegistered || World == null)
        {
            return;
        }
        World.DetachCollider(this);
        World.AttachCollider(this);
    }
}
