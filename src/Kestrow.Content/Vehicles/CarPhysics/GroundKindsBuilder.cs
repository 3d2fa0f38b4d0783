using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;

namespace Kestrow.Content.Vehicles.CarPhysics;

/// <summary>
/// The kinds of ground cars drive on, with their tyre marks and smoke. Until the city gives its surfaces
/// materials, one kind stands for every collider without one: tarmac, dark rubber marks, pale smoke.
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
}
