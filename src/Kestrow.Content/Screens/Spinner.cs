using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Screens;

/// <summary>Turns its object on real time, so it keeps turning while the game is paused.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Degrees per second, clockwise on screen.</summary>
    public float DegreesPerSecond { get; set; } = 300f;

    private float angle;

    protected override void OnFrame()
    {
        angle = (angle - DegreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        Transform.LocalRotation = MathX.Euler(new System.Numerics.Vector3(0f, 0f, angle));
    }
}
