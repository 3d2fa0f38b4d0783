using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Traffic.Models;

/// <summary>
/// The parts of one built traffic car that its rules move, switch and swap. Wheels stand at their centres
/// and spin about their local x (front wheels steer about local y). The lamps' switchable objects start as
/// a car at rest shows them: brake lamps and lit hazards off, dark hazards on.
/// </summary>
public sealed class TrafficCarLook
{
    public required TrafficCarDesign Design { get; init; }

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public required Transform[] Wheels { get; init; }

    /// <summary>Everything that burns: skin and glass, fittings, a load or a roof sign, near and far, and the wheels.</summary>
    public required MeshRenderer[] BodyRenderers { get; init; }

    public required Material BurntMaterial { get; init; }

    /// <summary>The box collider that wraps the body above the wheels' lower half, in the car's frame.</summary>
    public required Vector3 ColliderCentre { get; init; }

    public required Vector3 ColliderSize { get; init; }

    /// <summary>Head lenses (slot 0) and tail lenses (slot 1), always shown.</summary>
    public required MeshRenderer Lamps { get; init; }

    /// <summary>The brake glow over the tail lamps; inactive until the car brakes.</summary>
    public required SceneObject BrakeLamps { get; init; }

    /// <summary>The four corner indicators unlit and lit; the two stand at one place, and the lit one starts inactive.</summary>
    public required SceneObject HazardsOff { get; init; }

    public required SceneObject HazardsOn { get; init; }

    /// <summary>The patrol car's label for its hired cop's name and level, empty until set; null on civilian cars.</summary>
    public TextMesh? Label { get; init; }

    public Transform? LabelAnchor => Label?.Transform;

    /// <summary>Sources on the car, not playing: the engine loop and the road hum under it, and the horn.</summary>
    public required AudioSource Engine { get; init; }

    public required AudioSource Transmission { get; init; }

    public required AudioSource Horn { get; init; }

    /// <summary>What only the near detail draws (besides the lamps), the far skin, and the wheels' meshes at either detail.</summary>
    internal MeshRenderer[] NearOnly { get; init; } = [];

    internal MeshRenderer? FarBody { get; init; }

    /// <summary>The brake glow and both hazard meshes, which a wreck never shows.</summary>
    internal MeshRenderer[] Glows { get; init; } = [];

    internal MeshRenderer[] WheelRenderers { get; init; } = [];

    internal Mesh[] NearWheels { get; init; } = [];

    internal Mesh[] FarWheels { get; init; } = [];

    private Material[][]? unburnt;

    public bool IsFar { get; private set; }

    public bool IsBurnt => unburnt != null;

    /// <summary>
    /// Draws the car in its far detail (a sparse skin, no fittings, coarse wheels) or back in full. Cheap to
    /// call every time the car changes distance band; nothing happens when the detail is already right.
    /// </summary>
    public void SetFar(bool far)
    {
        if (far == IsFar)
        {
            return;
        }
        IsFar = far;
        foreach (MeshRenderer r in NearOnly)
        {
            r.Enabled = !far;
        }
        if (FarBody != null)
        {
            FarBody.Enabled = far;
        }
        Lamps.Enabled = !far && !IsBurnt;
        for (int i = 0; i < WheelRenderers.Length; i++)
        {
            WheelRenderers[i].Mesh = far ? FarWheels[i] : NearWheels[i];
        }
    }

    /// <summary>
    /// Gives every slot of the body and wheels the burnt material, or puts the paint back; the lamps, the
    /// brake glow and the hazards go dark with it (the hazard objects stay where the rules put them).
    /// </summary>
    public void SetBurnt(bool burnt)
    {
        if (burnt == IsBurnt)
        {
            return;
        }
        if (burnt)
        {
            unburnt = new Material[BodyRenderers.Length][];
            for (int i = 0; i < BodyRenderers.Length; i++)
            {
                MeshRenderer r = BodyRenderers[i];
                unburnt[i] = r.Materials;
                var charred = new Material[r.Materials.Length];
                Array.Fill(charred, BurntMaterial);
                r.Materials = charred;
            }
        }
        else
        {
            for (int i = 0; i < BodyRenderers.Length; i++)
            {
                BodyRenderers[i].Materials = unburnt![i];
            }
            unburnt = null;
        }
        Lamps.Enabled = !burnt && !IsFar;
        foreach (MeshRenderer glow in Glows)
        {
            glow.Enabled = !burnt;
        }
    }
}
