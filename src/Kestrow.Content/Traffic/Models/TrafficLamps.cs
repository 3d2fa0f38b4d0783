using System.Numerics;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;

namespace Kestrow.Content.Traffic.Models;

/// <summary>
/// A traffic car's lamps as flat lenses set into its ends: head and tail lenses always shown (slots 0 and
/// 1 of <see cref="Lenses"/>), the brake glow over the tail lenses, and the four corner indicators that
/// blink as hazard lights (one mesh, drawn dark or lit).
/// </summary>
internal sealed record TrafficLamps(Mesh Lenses, Mesh BrakeGlow, Mesh Indicators)
{
    public const int HeadSlot = 0, TailSlot = 1;

    /// <summary>Metres a lens stands proud of the skin, so it never sinks into a curve between stations.</summary>
    private const float Proud = 0.012f;

    /// <summary>Metres deep of a lens box; half of it sits in the skin.</summary>
    private const float Depth = 0.06f;

    public static TrafficLamps Build(TrafficPrototype proto)
    {
        CarDesign d = proto.Model.Shape;
        CarLayout layout = proto.Layout;
        var lenses = new MeshKit(2);
        var brake = new MeshKit();
        var indicators = new MeshKit();
        void Lens(MeshKit kit, float x, float y, float width, float height, bool front, float proud = Proud)
        {
            float z = proto.Surface.EndZ(x, y, front) + (front ? proud - Depth * 0.5f : Depth * 0.5f - proud);
            TrafficShapes.Box(kit, new Vector3(x, y, z), new Vector3(width, height, Depth));
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float head = side * layout.HeadLampX, tail = side * layout.TailLampX;
            lenses.Slot = HeadSlot;
            Lens(lenses, head, d.LampHeight, d.HeadLamp.Width, d.HeadLamp.Height, front: true);
            lenses.Slot = TailSlot;
            Lens(lenses, tail, d.TailLampHeight, d.TailLamp.Width, d.TailLamp.Height, front: false);
            // The glow sits a shade proud of the tail lens it lights.
            Lens(brake, tail, d.TailLampHeight, d.TailLamp.Width + 0.01f, d.TailLamp.Height + 0.01f, front: false, Proud + 0.005f);
            // Indicators: beside each headlamp, and under each tail lamp.
            Lens(indicators, side * (layout.HeadLampX + d.HeadLamp.Width * 0.5f + 0.035f), d.LampHeight, 0.06f, d.HeadLamp.Height * 0.8f, front: true);
            Lens(indicators, tail, d.TailLampHeight - d.TailLamp.Height * 0.5f - 0.05f, d.TailLamp.Width * 0.8f, 0.05f, front: false);
        }
        string name = d.Name;
        return new TrafficLamps(lenses.Build($"{name} lenses"), brake.Build($"{name} brake glow"), indicators.Build($"{name} indicators"));
    }
}
