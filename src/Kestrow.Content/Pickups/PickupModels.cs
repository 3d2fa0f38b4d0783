using System.Numerics;
using Kestrow.Content.City.Props;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.Pickups;

/// <summary>
/// The pickups' low-poly models, each about the size of the real thing scaled up to be seen from a car, built
/// round their own centre so they spin in place: a first-aid box with a red cross, a steel wrench with a blue
/// grip (free), a gold-plated wrench with a price tag (paid), a red jerry can and a tied sack of banknotes.
/// </summary>
internal static class PickupModels
{
    /// <summary>Sub-meshes: matte paint, then gloss (metal and plastic), then a faint glow for the marks that must read.</summary>
    private const int Matte = 0, Gloss = 1, Glow = 2;

    public static Mesh Build(PickupKind kind)
    {
        var b = new PropMeshBuilder(3) { ShadeGround = false };
        switch (kind)
        {
            case PickupKind.Medikit:
                Medikit(b);
                break;
            case PickupKind.FreeWrench:
                Wrench(b, PickupPalette.Steel, PickupPalette.GripBlue, tag: false);
                break;
            case PickupKind.PaidWrench:
                Wrench(b, PickupPalette.Gold, PickupPalette.GoldDeep, tag: true);
                break;
            case PickupKind.FuelCan:
                FuelCan(b);
                break;
            default:
                CashBag(b);
                break;
        }
        return b.Build("pickup " + kind);
    }

    public static Material[] Materials(PickupKind kind) =>
    [
        new Material("pickup matte") { Smoothness = 0.3f },
        new Material("pickup gloss") { Smoothness = kind == PickupKind.PaidWrench ? 0.85f : 0.65f, Metallic = kind is PickupKind.FreeWrench or PickupKind.PaidWrench ? 0.6f : 0.1f },
        new Material("pickup mark") { Smoothness = 0.4f, Emission = new Color(0.25f, 0.25f, 0.25f) },
    ];

    private static void Medikit(PropMeshBuilder b)
    {
        b.Group = Gloss;
        b.Box(Vector3.Zero, new Vector3(0.8f, 0.55f, 0.34f), PickupPalette.KitWhite);
        b.Group = Matte;
        // The lid's seam and the handle on top.
        b.Box(new Vector3(0f, 0.16f, 0f), new Vector3(0.82f, 0.035f, 0.36f), PickupPalette.HandleGrey);
        b.Tube(new Vector3(-0.16f, 0.275f, 0f), new Vector3(-0.16f, 0.37f, 0f), 0.025f, 0.025f, 6, PickupPalette.HandleGrey);
        b.Tube(new Vector3(0.16f, 0.275f, 0f), new Vector3(0.16f, 0.37f, 0f), 0.025f, 0.025f, 6, PickupPalette.HandleGrey);
        b.Tube(new Vector3(-0.17f, 0.37f, 0f), new Vector3(0.17f, 0.37f, 0f), 0.032f, 0.032f, 6, PickupPalette.HandleGrey);
        b.Group = Glow;
        foreach (float z in new[] { -0.175f, 0.175f })
        {
            b.Box(new Vector3(0f, -0.04f, z), new Vector3(0.11f, 0.34f, 0.02f), PickupPalette.CrossRed);
            b.Box(new Vector3(0f, -0.04f, z), new Vector3(0.34f, 0.11f, 0.02f), PickupPalette.CrossRed);
        }
    }

    /// <summary>An open-ended spanner lying on its edge, tilted so both its ends show as it turns.</summary>
    private static void Wrench(PropMeshBuilder b, Color metal, Color grip, bool tag)
    {
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f);
        Vector3 T(Vector3 v) => Vector3.Transform(v, tilt);
        b.Group = Gloss;
        b.Box(Vector3.Zero, new Vector3(0.9f, 0.09f, 0.07f), metal, tilt);
        // The open jaw at one end: a thick head with two prongs, and the ring at the other.
        b.Box(T(new Vector3(0.5f, 0f, 0f)), new Vector3(0.12f, 0.2f, 0.08f), metal, tilt);
        b.Box(T(new Vector3(0.62f, 0.075f, 0f)), new Vector3(0.14f, 0.06f, 0.08f), metal, tilt);
        b.Box(T(new Vector3(0.62f, -0.075f, 0f)), new Vector3(0.14f, 0.06f, 0.08f), metal, tilt);
        b.Tube(T(new Vector3(-0.52f, 0f, -0.045f)), T(new Vector3(-0.52f, 0f, 0.045f)), 0.12f, 0.12f, 10, metal);
        b.Group = Matte;
        b.Tube(T(new Vector3(-0.52f, 0f, -0.05f)), T(new Vector3(-0.52f, 0f, 0.05f)), 0.055f, 0.055f, 8, PickupPalette.HandleGrey);
        b.Box(T(new Vector3(-0.05f, 0f, 0f)), new Vector3(0.5f, 0.12f, 0.1f), grip, tilt);
        if (tag)
        {
            // A price tag on a string: the wrench that costs money says so.
            b.Group = Glow;
            b.Tube(T(new Vector3(-0.52f, -0.12f, 0f)), new Vector3(-0.2f, -0.62f, 0f), 0.01f, 0.01f, 4, PickupPalette.HandleGrey, caps: false);
            b.Tube(new Vector3(-0.2f, -0.62f, -0.025f), new Vector3(-0.2f, -0.62f, 0.025f), 0.15f, 0.15f, 14, PickupPalette.Gold);
            DollarSign(b, new Vector3(-0.2f, -0.62f, 0f), 0.7f, 0f, 0.03f);
            DollarSign(b, new Vector3(-0.2f, -0.62f, 0f), 0.7f, MathF.PI, 0.03f);
        }
    }

    private static void FuelCan(PropMeshBuilder b)
    {
        b.Group = Gloss;
        b.Box(Vector3.Zero, new Vector3(0.52f, 0.66f, 0.24f), PickupPalette.CanRed);
        // The pressed cross on each side that stiffens a jerry can.
        foreach (float z in new[] { -0.125f, 0.125f })
        {
            foreach (float angle in new[] { 0.9f, -0.9f })
            {
                b.Box(new Vector3(0f, -0.04f, z), new Vector3(0.5f, 0.05f, 0.02f), PickupPalette.CanRedDark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
            }
        }
        b.Group = Matte;
        // Three handles across the top and the spout with its cap at a front corner.
        foreach (float x in new[] { -0.14f, 0f, 0.14f })
        {
            b.Tube(new Vector3(x, 0.33f, -0.05f), new Vector3(x, 0.41f, 0f), 0.022f, 0.022f, 6, PickupPalette.CanRed);
            b.Tube(new Vector3(x, 0.33f, 0.05f), new Vector3(x, 0.41f, 0f), 0.022f, 0.022f, 6, PickupPalette.CanRed);
        }
        b.Tube(new Vector3(-0.2f, 0.33f, 0f), new Vector3(-0.27f, 0.46f, 0f), 0.05f, 0.045f, 8, PickupPalette.CanCap);
        b.Group = Glow;
        b.Box(new Vector3(0.06f, 0.1f, 0.125f), new Vector3(0.22f, 0.14f, 0.012f), PickupPalette.Gold);
        b.Box(new Vector3(0.06f, 0.1f, -0.125f), new Vector3(0.22f, 0.14f, 0.012f), PickupPalette.Gold);
    }

    private static void CashBag(PropMeshBuilder b)
    {
        b.Group = Matte;
        // A tall sack, fuller at the foot, pinched at the neck under a tied-off top.
        b.Blob(new Vector3(0f, -0.12f, 0f), new Vector3(0.42f, 0.44f, 0.42f), 6, 10, PickupPalette.Sack, twist: 0.1f);
        b.Cylinder(new Vector3(0f, 0.27f, 0f), 0.16f, 0.11f, 0.12f, 8, PickupPalette.SackTie);
        b.Cylinder(new Vector3(0f, 0.39f, 0f), 0.11f, 0.19f, 0.1f, 8, PickupPalette.Sack);
        b.Group = Glow;
        // A wad of banknotes bursting from the top, and a big dollar sign on each of the sack's four sides.
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.25f;
            var at = new Vector3(MathF.Cos(a) * 0.06f, 0.52f + (i * 0.02f), MathF.Sin(a) * 0.06f);
            Quaternion turn = Quaternion.CreateFromYawPitchRoll(a, 0.45f + (0.1f * i), 0.25f);
            b.Box(at, new Vector3(0.3f, 0.015f, 0.15f), i % 2 == 0 ? PickupPalette.Note : PickupPalette.NoteDark, turn);
        }
        for (int side = 0; side < 4; side++)
        {
            DollarSign(b, new Vector3(0f, -0.1f, 0f), 1.3f, side * MathF.PI * 0.5f, 0.42f);
        }
    }

    /// <summary>An S of three bars and two uprights with a stroke through it, flat, <paramref name="out"/> metres out from <paramref name="at"/> along the yaw.</summary>
    private static void DollarSign(PropMeshBuilder b, Vector3 at, float scale, float yaw = 0f, float @out = 0f)
    {
        Color ink = PickupPalette.NoteDark;
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        Vector3 P(float x, float y) => at + Vector3.Transform(new Vector3(x * scale, y * scale, @out), turn);
        Vector3 bar = new Vector3(0.15f, 0.035f, 0.03f) * scale;
        Vector3 post = new Vector3(0.035f, 0.085f, 0.03f) * scale;
        b.Box(P(0f, 0.1f), bar, ink, turn);
        b.Box(P(0f, 0f), bar, ink, turn);
        b.Box(P(0f, -0.1f), bar, ink, turn);
        b.Box(P(-0.06f, 0.05f), post, ink, turn);
        b.Box(P(0.06f, -0.05f), post, ink, turn);
        b.Box(P(0f, 0f), new Vector3(0.03f, 0.3f, 0.032f) * scale, ink, turn);
    }
}
