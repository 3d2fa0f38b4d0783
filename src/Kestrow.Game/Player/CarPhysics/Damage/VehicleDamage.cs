using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>
/// Dents a player car where it hits something and passes the blow on to the game's damage model: each
/// impact the controller reports tells the vehicle manager how hard and from which side the car was hit,
/// pushes the body-mesh vertices near the impact inwards (never farther than <see cref="maxDisplacement"/>
/// from their undented place), optionally dents collider meshes and knocks loose parts, and reports the
/// moved vertices of the main body so the dents can be saved and restored.
/// <para>Needs a <see cref="VehicleController"/> on the same object with <c>processContacts</c> on.
/// The first entry of <see cref="meshes"/> is the main body whose dents are recorded.</para>
/// </summary>
public sealed class VehicleDamage : Behaviour, IVehicleImpactHandler
{
    /// <summary>Seconds: the step length at which the damage amounts below are measured, so a longer physics step does not hit harder.</summary>
    private const float ReferenceStep = 0.02f;

    /// <summary>
    /// Metres per second of a blow that costs its full amount; a slower one costs that much less again, so
    /// the damage grows with the blow's energy: a knock into a wall while parking scuffs the car, a crash
    /// wrecks it.
    /// </summary>
    private const float FullDamageSpeed = 20f;

    /// <summary>Degrees per radian.</summary>
    private const float Degrees = 180f / MathF.PI;

    /// <summary>The visible body meshes; the first is the main body whose dents are saved.</summary>
    public List<MeshRenderer> meshes = [];

    /// <summary>Body colliders dented when <see cref="deformColliders"/> is set.</summary>
    public List<MeshCollider> colliders = [];

    /// <summary>Loose parts moved and twisted when <see cref="deformNodes"/> is set.</summary>
    public List<Transform> nodes = [];

    /// <summary>Metres per second: slower impacts neither dent nor damage.</summary>
    public float minVelocity = 1f;

    /// <summary>Scales the impact velocity.</summary>
    public float multiplier = 1f;

    /// <summary>Metres round the impact point within which vertices and nodes move.</summary>
    public float damageRadius = 1f;

    /// <summary>Metres a vertex or node may end from its undented place, at most.</summary>
    public float maxDisplacement = 0.5f;

    /// <summary>Scales the vertex dent; random jitter of nodes.</summary>
    public float maxVertexFracture = 0.1f;

    /// <summary>Metres round the impact point within which nodes twist.</summary>
    public float nodeDamageRadius = 0.5f;

    /// <summary>Degrees of twist per impact and axis, at most.</summary>
    public float maxNodeRotation = 14f;

    /// <summary>Degrees of the random twist.</summary>
    public float nodeRotationRate = 10f;

    public bool deformNodes;

    public bool deformColliders;

    /// <summary>
    /// Scales the damage handed to the vehicle manager. At 75 a straight 20 m/s crash into a wall costs an
    /// ordinary car about 0.6 of a part (after the manager's own strength division), so a handful of such
    /// crashes wreck it.
    /// </summary>
    public float gameDamageMultiplier = 75f;

    private VehicleController? m_vehicle;
    private Vector3[][] m_originalMeshes = [];
    private Vector3[][] m_workMeshes = [];
    private Vector3[][] m_originalColliders = [];
    private Vector3[] m_originalNodePositions = [];
    private Quaternion[] m_originalNodeRotations = [];
    private bool m_repairing;
    private float m_meshDamage;
    private float m_colliderDamage;
    private float m_nodeDamage;

    /// <summary>Vertex indices of the main body mesh that the latest impact moved.</summary>
    public readonly List<int> MainVertIds = [];

    /// <summary>Their new positions, in the mesh's local space.</summary>
    public readonly List<Vector3> MainVertices = [];

    public float meshDamage => m_meshDamage;

    public float colliderDamage => m_colliderDamage;

    public float nodeDamage => m_nodeDamage;

    public bool isRepairing => m_repairing;

    /// <summary>Metres the main body's most dented vertex lies from its undented place; 0 for an undented car.</summary>
    public float DeepestDent()
    {
        if (m_workMeshes.Length == 0)
        {
            return 0f;
        }
        Vector3[] work = m_workMeshes[0], original = m_originalMeshes[0];
        float deepest = 0f;
        for (int k = 0; k < work.Length && k < original.Length; k++)
        {
            deepest = MathF.Max(deepest, Vector3.Distance(work[k], original[k]));
        }
        return deepest;
    }

    /// <summary>The amount handed to the vehicle manager by the latest impact.</summary>
    public float lastGameDamage { get; private set; }

    /// <summary>The bearing of the latest impact in degrees: 0 ahead, 90 right, 180 behind, 270 left.</summary>
    public float lastBearing { get; private set; }

    protected override void OnStart() => SetUp();

    private void SetUp()
    {
        if (m_vehicle != null)
        {
            return;
        }
        m_vehicle = Object.Get<VehicleController>();
        if (m_vehicle != null && !m_vehicle.onImpact.Contains(this))
        {
            m_vehicle.onImpact.Add(this);
        }
        m_originalMeshes = new Vector3[meshes.Count][];
        m_workMeshes = new Vector3[meshes.Count][];
        for (int i = 0; i < meshes.Count; i++)
        {
            // Each car dents its own copy of the body, never the model all cars share.
            Mesh shared = meshes[i].Mesh ?? new Mesh("empty body");
            Mesh own = shared.Clone();
            own.Dynamic = true;
            meshes[i].Mesh = own;
            m_originalMeshes[i] = (Vector3[])own.Positions.Clone();
            m_workMeshes[i] = (Vector3[])own.Positions.Clone();
        }
        m_originalColliders = new Vector3[colliders.Count][];
        for (int i = 0; i < colliders.Count; i++)
        {
            m_originalColliders[i] = colliders[i].Mesh != null ? (Vector3[])colliders[i].Mesh!.Positions.Clone() : [];
        }
        m_originalNodePositions = new Vector3[nodes.Count];
        m_originalNodeRotations = new Quaternion[nodes.Count];
        for (int i = 0; i < nodes.Count; i++)
        {
            m_originalNodePositions[i] = nodes[i].LocalPosition;
            m_originalNodeRotations[i] = nodes[i].LocalRotation;
        }
        m_repairing = false;
        m_meshDamage = m_colliderDamage = m_nodeDamage = 0f;
    }

    public void OnVehicleImpact()
    {
        VehicleController? car = VehicleController.current;
        if (car == null)
        {
            return;
        }
        SetUp();
        Vector3 v = car.localImpactVelocity;
        if (v.Length() <= minVelocity)
        {
            return;
        }
        Vector3 impulse = Transform.TransformDirection(v) * (multiplier * 0.02f);
        if (impulse == Vector3.Zero)
        {
            return;
        }
        Vector3 point = Transform.TransformPoint(car.localImpactPosition);

        float size = impulse.Length();
        float amount;
        if (car.IsActiveCollisionEnemyVehicle)
        {
            amount = MathF.Min(size * 0.5f * ReferenceStep, 0.05f);
        }
        else if (car.IsActiveCollisionRoad)
        {
            amount = MathF.Min(size * ReferenceStep, 0.1f);
        }
        else
        {
            amount = MathF.Min(size * 1.5f * ReferenceStep, 0.15f);
        }
        amount = MathF.Max(0f, amount) * gameDamageMultiplier * MathF.Min(1f, v.Length() / FullDamageSpeed);
        lastBearing = Bearing(car.localImpactPosition);
        lastGameDamage = amount;
        IPlayerCarServices? services = CarServices.Vehicles;
        services?.DamageVehicle(lastBearing, amount, true);

        for (int i = 0; i < meshes.Count; i++)
        {
            m_meshDamage += DentMesh(i, point, impulse);
        }
        if (deformColliders)
        {
            m_colliderDamage = DentColliders(point, impulse);
        }
        if (deformNodes)
        {
            for (int j = 0; j < nodes.Count; j++)
            {
                m_nodeDamage += DentNode(j, point, impulse * 0.5f);
            }
        }
    }

    /// <summary>Degrees round the car seen from above: 0 ahead, 90 right, 180 behind, 270 left.</summary>
    public static float Bearing(Vector3 localPosition)
    {
        if (localPosition.X == 0f && localPosition.Z == 0f)
        {
            return 0f;
        }
        float a = MathF.Atan2(localPosition.X, localPosition.Z) * Degrees;
        return a < 0f ? a + 360f : a;
    }

    private float Strength => MathF.Max(0.01f, CarServices.Vehicles?.ActiveVehicleStrength ?? 1f) * 1.5f;

    private float DentMesh(int meshId, Vector3 worldPoint, Vector3 worldImpulse)
    {
        MeshRenderer holder = meshes[meshId];
        Mesh? mesh = holder.Mesh;
        if (mesh == null)
        {
            return 0f;
        }
        Vector3[] work = m_workMeshes[meshId];
        Vector3[] original = m_originalMeshes[meshId];
        Transform t = holder.Transform;
        int moved = Dent(work, original, t.InverseTransformPoint(worldPoint), t.InverseTransformVector(worldImpulse), meshId == 0, out float sum);
        if (meshId == 0)
        {
            CarServices.Vehicles?.RecordVehicleDamage(MainVertIds, MainVertices);
        }
        if (moved > 0)
        {
            StartTask(UpdateMesh(mesh, work));
        }
        return moved > 0 ? sum / moved : 0f;
    }

    /// <summary>Pushes vertices near <paramref name="q"/> inwards; returns how many moved.</summary>
    private int Dent(Vector3[] vertices, Vector3[] original, Vector3 q, Vector3 j, bool report, out float sum)
    {
        if (report)
        {
            MainVertIds.Clear();
            MainVertices.Clear();
        }
        float s = Strength;
        float r2 = damageRadius * damageRadius;
        float max2 = maxDisplacement * maxDisplacement;
        int count = Math.Min(vertices.Length, original.Length);
        int moved = 0;
        sum = 0f;
        for (int k = 0; k < count; k++)
        {
            Vector3 x = vertices[k];
            float d2 = Vector3.DistanceSquared(q, x);
            if (d2 >= r2)
            {
                continue;
            }
            float d = MathF.Sqrt(d2);
            Vector3 p = j * ((damageRadius - d) / damageRadius * maxVertexFracture / s);
            float push = p.Length();
            // The body is crushed towards its middle whatever the direction of the blow.
            x *= 1f - push;
            Vector3 u = original[k];
            Vector3 offset = x - u;
            if (offset.LengthSquared() > max2)
            {
                float length = offset.Length();
                x = length > 0.00001f ? u + offset * (maxDisplacement / length) : u;
            }
            vertices[k] = x;
            if (report)
            {
                MainVertIds.Add(k);
                MainVertices.Add(x);
            }
            moved++;
            sum += push;
        }
        return moved;
    }

    /// <summary>Spreads the upload, the normals and the bounds of a dented mesh over the next frames.</summary>
    private static IEnumerator<Wait> UpdateMesh(Mesh mesh, Vector3[] vertices)
    {
        yield return Wait.Frame;
        Vector3[] target = mesh.Positions;
        if (target.Length == vertices.Length)
        {
            Array.Copy(vertices, target, vertices.Length);
            mesh.Positions = target;
        }
        yield return Wait.Frame;
        mesh.RecalculateNormals();
        yield return Wait.Frame;
        mesh.RecalculateBounds();
    }

    private float DentColliders(Vector3 worldPoint, Vector3 worldImpulse)
    {
        RigidBody? body = Object.Get<RigidBody>();
        Vector3? centerOfMass = body?.CenterOfMass;
        float total = 0f;
        for (int i = 0; i < colliders.Count; i++)
        {
            MeshCollider c = colliders[i];
            if (c.Mesh == null)
            {
                continue;
            }
            Mesh dented = c.Mesh.Clone();
            Vector3[] vertices = (Vector3[])dented.Positions.Clone();
            Transform t = c.Transform;
            int moved = Dent(vertices, m_originalColliders[i], t.InverseTransformPoint(worldPoint), t.InverseTransformVector(worldImpulse), false, out float sum);
            total += moved > 0 ? sum / moved : 0f;
            dented.Positions = vertices;
            c.Mesh = dented;
        }
        // A reshaped collider must not move the centre of mass.
        if (body != null && centerOfMass.HasValue)
        {
            body.CenterOfMass = centerOfMass.Value;
        }
        return total;
    }

    private float DentNode(int index, Vector3 worldPoint, Vector3 velocity)
    {
        Transform node = nodes[index];
        float d2 = Vector3.DistanceSquared(worldPoint, node.Position);
        float d = MathF.Sqrt(d2);
        float f = (damageRadius - d) / damageRadius;
        float result = 0f;
        if (d2 < damageRadius * damageRadius)
        {
            Vector3 move = velocity * f + GameRandom.OnUnitSphere * maxVertexFracture;
            node.Position += move;
            Vector3 offset = node.LocalPosition - m_originalNodePositions[index];
            if (offset.LengthSquared() > maxDisplacement * maxDisplacement)
            {
                node.LocalPosition = m_originalNodePositions[index] + Vector3.Normalize(offset) * maxDisplacement;
            }
            result = move.Length();
        }
        if (d2 < nodeDamageRadius * nodeDamageRadius)
        {
            Vector3 e = node.LocalEulerAngles;
            e = new Vector3(e.X > 180f ? e.X - 360f : e.X, e.Y > 180f ? e.Y - 360f : e.Y, e.Z > 180f ? e.Z - 360f : e.Z);
            Vector3 r = GameRandom.OnUnitSphere * (f * nodeRotationRate);
            Vector3 turned = e + r;
            turned = Vector3.Clamp(turned, e - new Vector3(maxNodeRotation), e + new Vector3(maxNodeRotation));
            node.LocalEulerAngles = turned;
            result += r.Length() / 45f;
        }
        return result;
    }

    /// <summary>Puts every body mesh back to its undented shape at once; collider meshes and nodes stay as they are.</summary>
    public void Repair()
    {
        SetUp();
        m_repairing = true;
        StopAllTasks();
        for (int i = 0; i < meshes.Count; i++)
        {
            Mesh? mesh = meshes[i].Mesh;
            if (mesh == null)
            {
                continue;
            }
            Array.Copy(m_originalMeshes[i], m_workMeshes[i], m_workMeshes[i].Length);
            ShapeNow(mesh, m_workMeshes[i]);
        }
        m_repairing = false;
        m_meshDamage = m_colliderDamage = m_nodeDamage = 0f;
    }

    /// <summary>Applies a saved dent record to the main body mesh; pairs beyond the shorter array or outside the mesh are skipped.</summary>
    public void RestoreDamage(IReadOnlyList<int> vertexIds, IReadOnlyList<Vector3> vertexPositions)
    {
        SetUp();
        if (meshes.Count == 0 || meshes[0].Mesh == null)
        {
            return;
        }
        Vector3[] work = m_workMeshes[0];
        int count = Math.Min(vertexIds.Count, vertexPositions.Count);
        for (int k = 0; k < count; k++)
        {
            int id = vertexIds[k];
            if (id >= 0 && id < work.Length && MathX.IsFinite(vertexPositions[k]))
            {
                work[id] = vertexPositions[k];
            }
        }
        // A record is restored as the car is put into the world, which may hide and show it again within the
        // frames a deferred update would take (and a hidden car's tasks end): shape the body now.
        ShapeNow(meshes[0].Mesh!, work);
    }

    /// <summary>A car hidden while a dent's deferred update was on its way gets the shape it was given when it shows again.</summary>
    protected override void OnEnable()
    {
        for (int i = 0; i < meshes.Count && i < m_workMeshes.Length; i++)
        {
            if (meshes[i].Mesh is Mesh mesh && !mesh.Positions.AsSpan().SequenceEqual(m_workMeshes[i]))
            {
                ShapeNow(mesh, m_workMeshes[i]);
            }
        }
    }

    private static void ShapeNow(Mesh mesh, Vector3[] vertices)
    {
        Vector3[] target = mesh.Positions;
        if (target.Length == vertices.Length)
        {
            Array.Copy(vertices, target, vertices.Length);
            mesh.Positions = target;
            mesh.RecalculateNormals();
            mesh.RecalculateBounds();
        }
    }
}
