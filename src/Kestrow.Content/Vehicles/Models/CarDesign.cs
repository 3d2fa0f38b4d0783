using Kestrow.Content.Sounds.Vehicles;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// One model's shape and dress, as the builders read it. Lengths are metres; a z written as a share runs
/// from the rear bumper (0) to the front bumper (1). Heights are metres above the ground.
/// </summary>
internal sealed class CarDesign
{
    public required CarModelKind Kind { get; init; }

    public required string Name { get; init; }

    public required float Length { get; init; }

    public required float Width { get; init; }

    /// <summary>Shares of the length at which the rear and front axles stand.</summary>
    public required float RearAxle { get; init; }

    public required float FrontAxle { get; init; }

    public required float WheelRadius { get; init; }

    public float WheelWidth { get; init; } = 0.24f;

    /// <summary>Height of the body's underside.</summary>
    public required float Sill { get; init; }

    /// <summary>The outline seen from the side: bumpers, bonnet, windscreen, roof, rear window, boot.</summary>
    public required Profile Top { get; init; }

    /// <summary>The shoulder line where the flanks turn in towards the glass or the bonnet.</summary>
    public required Profile Belt { get; init; }

    /// <summary>Half the width at the flanks, as a share of half the width, seen from above.</summary>
    public required Profile Plan { get; init; }

    /// <summary>Half-width of the roof and of the bonnet or boot, as shares of the flanks' half-width.</summary>
    public float RoofTaper { get; init; } = 0.8f;

    public float DeckTaper { get; init; } = 0.9f;

    /// <summary>Metres the flanks swell over each wheel.</summary>
    public float ArchFlare { get; init; } = 0.015f;

    /// <summary>Shares of the length: the glass openings of the windscreen and the rear window.</summary>
    public required float WindscreenBase { get; init; }

    public required float RoofFront { get; init; }

    public float RoofRear { get; init; }

    public float RearWindowBase { get; init; }

    /// <summary>Side windows as (start, end) pairs of shares; the gaps between are the pillars.</summary>
    public required float[] SideWindows { get; init; }

    /// <summary>Door seams painted on the flanks, shares of the length.</summary>
    public required float[] DoorSeams { get; init; }

    public required LiveryStyle Livery { get; init; }


    /// <summary>Where the driver's hips sit: share of the length and height.</summary>
    public required float SeatZ { get; init; }

    public required float HipHeight { get; init; }

    /// <summary>Degrees the seat's back leans; low cars lay their drivers back.</summary>
    public float SeatRecline { get; init; } = 12f;

    /// <summary>Share of the length at which the light bar stands on the roof.</summary>
    public required float LightBarZ { get; init; }

    /// <summary>Height of the headlamps' and the tail lamps' centres.</summary>
    public required float LampHeight { get; init; }

    public required float TailLampHeight { get; init; }

    /// <summary>Width and height of one headlamp and one tail lamp.</summary>
    public (float Width, float Height) HeadLamp { get; init; } = (0.3f, 0.12f);

    public (float Width, float Height) TailLamp { get; init; } = (0.32f, 0.13f);

    public int Exhausts { get; init; } = 1;

    public bool Bullbar { get; init; }

    public bool DarkRims { get; init; }

    /// <summary>Kilograms, a hint for the car's rigid body.</summary>
    public required float Mass { get; init; }

    public required EngineVoice Engine { get; init; }

    /// <summary>Front, rear or both axles drive.</summary>
    public required bool FrontDrive { get; init; }

    public required bool RearDrive { get; init; }

    public float WheelZ(bool front) => (front ? FrontAxle : RearAxle) * Length - Length * 0.5f;

    /// <summary>Height of the roof's top above the ground at its highest.</summary>
    public float RoofHeight => Top.At((RoofFront + Math.Max(RoofRear, 0f)) * 0.5f);
}
