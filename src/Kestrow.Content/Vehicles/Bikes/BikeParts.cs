using System.Numerics;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Vehicles.Bikes;

/// <summary>
/// Collects one moving group of a motorbike (frame, steering, fork sliders, swing arm) into a single mesh with
/// a slot per finish, so each group draws as one renderer. Points are given in the group's own frame.
/// </summary>
internal sealed class BikeParts(BikeDesign design)
{
    public const int Paint = 0, Accent = 1, Trim = 2, Chrome = 3, Seat = 4, Glass = 5, Slots = 6;

    private static readonly Material SeatMaterial = new("bike seat", new Color(0.06f, 0.06f, 0.065f)) { Smoothness = 0.35f, VertexColors = false };

    private readonly MeshKit kit = new(Slots);

    public void Box(int slot, Vector3 centre, Vector3 size, float roundness = 0.35f, float pitch = 0f, float yaw = 0f, float roll = 0f, int segments = 12)
    {
        kit.Slot = slot;
        kit.RoundedBox(centre, size, roundness, MathX.Euler(new Vector3(pitch, yaw, roll)), segments);
    }

    public void Tube(int slot, Vector3 from, Vector3 to, float radius)
    {
        kit.Slot = slot;
        kit.Tube([from, to], radius, 8);
    }

    /// <summary>Builds the group's renderer on <paramref name="on"/>.</summary>
    public MeshRenderer Build(SceneObject on, string name)
    {
        Mesh mesh = kit.Build(name);
        return on.Add(new MeshRenderer(mesh, Materials(design)));
    }

    private static readonly Dictionary<BikeKind, Material[]> ByKind = [];

    /// <summary>Each bike's own paints (so a burnt bike can be swapped alone); trims are shared.</summary>
    private static Material[] Materials(BikeDesign d)
    {
        lock (ByKind)
        {
            if (!ByKind.TryGetValue(d.Kind, out Material[]? m))
            {
                m =
                [
                    new Material($"{d.Name} paint", d.Paint) { Smoothness = 0.8f, VertexColors = false },
                    new Material($"{d.Name} accent", d.Accent) { Smoothness = 0.75f, VertexColors = false },
                    CarMaterials.Trim,
                    CarMaterials.Chrome,
                    SeatMaterial,
                    CarMaterials.Glass,
                ];
                ByKind.Add(d.Kind, m);
            }
            return m;
        }
    }
}
