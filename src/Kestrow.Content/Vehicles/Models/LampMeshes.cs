using System.Numerics;
using Kestrow.Engine.Graphics;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// The lamps' lenses. <see cref="Fixed"/> holds the lenses always shown (sub-meshes: headlamps, tail
/// lamps, indicators); the brake and reverse glows are separate meshes, shown only while lit.
/// </summary>
internal sealed record LampMeshes(Mesh Fixed, Mesh BrakeGlow, Mesh ReverseGlow)
{
    public const int HeadSlot = 0, TailSlot = 1, IndicatorSlot = 2;

    public static LampMeshes Build(CarDesign d, BodySurface surface, CarLayout layout)
    {
        var fixedKit = new MeshKit(3);
        var brake = new MeshKit();
        var reverse = new MeshKit();
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Headlamps and the indicators beside them.
            float hx = side * layout.HeadLampX;
            float hz = surface.EndZ(hx, d.LampHeight, true);
            fixedKit.Slot = HeadSlot;
            fixedKit.RoundedBox(new Vector3(hx, d.LampHeight, hz - 0.03f), new Vector3(d.HeadLamp.Width, d.HeadLamp.Height, 0.1f), 0.3f, Quaternion.Identity, 12);
            float ix = side * (layout.HeadLampX + d.HeadLamp.Width * 0.5f + 0.02f);
            float iz = surface.EndZ(ix, d.LampHeight, true);
            fixedKit.Slot = IndicatorSlot;
            fixedKit.RoundedBox(new Vector3(ix, d.LampHeight, iz - 0.04f), new Vector3(0.06f, d.HeadLamp.Height * 0.8f, 0.1f), 0.4f, Quaternion.Identity, 8);

            // Tail lamps, with the brake glow just outside them and the reverse lamp beneath.
            float tx = side * layout.TailLampX;
            float tz = surface.EndZ(tx, d.TailLampHeight, false);
            var tailSize = new Vector3(d.TailLamp.Width, d.TailLamp.Height, 0.1f);
            fixedKit.Slot = TailSlot;
            fixedKit.RoundedBox(new Vector3(tx, d.TailLampHeight, tz + 0.03f), tailSize, 0.3f, Quaternion.Identity, 12);
            brake.RoundedBox(new Vector3(tx, d.TailLampHeight, tz + 0.025f), tailSize + new Vector3(0.01f, 0.01f, 0.012f), 0.3f, Quaternion.Identity, 12);
            float ry = d.TailLampHeight - d.TailLamp.Height * 0.5f - 0.05f;
            float rx = side * (layout.TailLampX - d.TailLamp.Width * 0.25f);
            float rz = surface.EndZ(rx, ry, false);
            reverse.RoundedBox(new Vector3(rx, ry, rz + 0.02f), new Vector3(0.09f, 0.05f, 0.08f), 0.4f, Quaternion.Identity, 8);
        }
        return new LampMeshes(fixedKit.Build($"{d.Name} lamps"), brake.Build($"{d.Name} brake lights"), reverse.Build($"{d.Name} reverse lights"));
    }
}
