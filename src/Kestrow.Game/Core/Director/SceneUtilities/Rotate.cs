using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

#pragma warning disable CS8981 // The scene names this behaviour in lower case.
/// <summary>Turns its object about its own axes on game time, so it all but stops while the game is paused.</summary>
public sealed class rotate : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Degrees per second of game time about the object's own x, y and z.</summary>
    public Vector3 rotateVector;

    protected override void OnFrame() => Transform.Rotate(rotateVector * Time.FrameDeltaTime);
}
