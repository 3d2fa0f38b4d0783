using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Vehicles.Bikes;

/// <summary>What the motorbike builder hands back: the transforms the physics and the rider move, and the parts the rules need.</summary>
public sealed class BikeRig
{
    public required Transform Lean, MainBody, Steer;
    public required Transform FrontAxle, RearAxle, FrontWheel, RearWheel;
    public required Transform LeftGrip, RightGrip, LeftPeg, RightPeg, Seat;
    public required Transform ChaseTarget, ExitPoint, Exhaust;
    public required MeshRenderer Body;
    public required IReadOnlyList<LightBarLamp> Lamps;
    public required BikeDesign Design;
}
