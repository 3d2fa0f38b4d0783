using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;

namespace Kestrow.Content.Vehicles.CarPhysics;

/// <summary>
/// The kinds of ground cars drive on, with their tyre marks and smoke. Tarmac (dark rubber marks, pale
/// smoke) stands for every collider without a material; <see cref="AddSurfaces"/> adds the city's own
/// surfaces, which the tyres look up by their material, so a slide on the city's roads marks them too.
/// </summary>
public static class GroundKindsBuilder
{
    public const string ObjectName = "Ground kinds";

    private static readonly Color MarkColour = new(0.05f, 0.05f, 0.06f, 0.8f);
    private static readonly Color SmokeStart = new(0.92f, 0.92f, 0.94f, 0.55f);
    private static readonly Color SmokeEnd = new(0.8f, 0.8f, 0.82f, 0f);

    /// <summary>Rolling drag of tarmac: a little, growing with speed; loose ground would drag five times as much.</summary>
    private const float TarmacDrag = 0.01f;

    /// <summary>Segments of tyre marks kept on the tarmac before the oldest go.</summary>
    private const int TarmacMarks = 2048;

    /// <summary>Loose ground drags this many times as much as tarmac.</summary>
    private const float LooseDragFactor = 5f;

    /// <summary>The city's grass and sand grip less than tarmac: shares of its grip.</summary>
    private const float GrassGrip = 0.75f, SandGrip = 0.6f;

    public static GroundMaterialManager Build(Transform? parent = null)
    {
        var root = new SceneObject(ObjectName, parent);
        var marks = new SceneObject("Tarmac tyre marks", root.Transform).Add(new TireMarksRenderer
        {
            maxMarks = TarmacMarks,
            material = new Material("tyre marks", MarkColour) { Blend = BlendMode.Transparent, VertexColors = true, Smoothness = 0.1f },
        });
        var smokeObject = new SceneObject("Tarmac tyre smoke", root.Transform);
        smokeObject.Add(new ParticleSystem
        {
            Emitting = false,
            RateOverTime = 0f,
            StartColor = SmokeStart,
            EndColor = SmokeEnd,
            // A particle's size follows its lifetime, under a metre for a short skid: the scale makes it a puff.
            StartSizeScale = 1.8f,
            EndSizeScale = 6f,
            Gravity = -0.15f,
            Drag = 1.2f,
            FadeIn = 0.15f,
            FadeOut = 0.5f,
            MaxParticles = 800,
        });
        TireParticleEmitter smoke = smokeObject.Add(new TireParticleEmitter { emissionRate = 30f, maxLifetime = 4f, randomColor = true, Color1 = SmokeStart, Color2 = SmokeEnd with { A = 0.5f } });
        return root.Add(new GroundMaterialManager
        {
            groundMaterials = [new GroundMaterial { physicMaterial = null, grip = 1f, drag = TarmacDrag, marksRenderer = marks, particleEmitter = smoke, surfaceType = SurfaceType.Hard }],
        });
    }

    /// <summary>
    /// Adds the city's surfaces to the kinds: its asphalt marks and smokes as tarmac does, its grass and sand
    /// are loose ground that drags, grips less and leaves no rubber. Adding the same surfaces twice adds nothing.
    /// </summary>
    public static void AddSurfaces(GroundMaterialManager kinds, PhysicMaterial asphalt, PhysicMaterial grass, PhysicMaterial sand)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        GroundMaterial? tarmac = kinds.GetGroundMaterial(null);
        Add(kinds, asphalt, 1f, TarmacDrag, tarmac?.marksRenderer, tarmac?.particleEmitter, SurfaceType.Hard);
        Add(kinds, grass, GrassGrip, TarmacDrag * LooseDragFactor, null, null, SurfaceType.Soft);
        Add(kinds, sand, SandGrip, TarmacDrag * LooseDragFactor, null, null, SurfaceType.Soft);
    }

    private static void Add(GroundMaterialManager kinds, PhysicMaterial surface, float grip, float drag, TireMarksRenderer? marks, TireParticleEmitter? smoke, SurfaceType type)
    {
        ArgumentNullException.ThrowIfNull(surface);
        if (kinds.GetGroundMaterial(surface) != null)
        {
            return;
        }
        kinds.groundMaterials.Add(new GroundMaterial { physicMaterial = surface, grip = grip, drag = drag, marksRenderer = marks, particleEmitter = smoke, surfaceType = type });
    }
}
