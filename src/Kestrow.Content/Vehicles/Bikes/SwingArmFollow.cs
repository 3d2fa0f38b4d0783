using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Vehicles.Bikes;

/// <summary>Keeps a swing arm (which reaches back along its -z) pointed at the rear axle as the suspension moves it.</summary>
public sealed class SwingArmFollow : Behaviour
{
    public required Transform Axle { get; init; }

    protected override void OnAfterAnimation()
    {
        Transform t = Transform;
        var from = t.Position - Axle.Position;
        if (from.LengthSquared() > 1e-8f)
        {
            t.Rotation = MathX.LookRotation(from, t.Parent?.Up ?? System.Numerics.Vector3.UnitY);
        }
    }
}
