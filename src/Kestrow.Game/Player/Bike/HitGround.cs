using Kestrow.Engine.Audio;
using Kestrow.Engine.Maths;

namespace Kestrow.Game.Player.Bike;

/// <summary>One kind of ground under the bike, found by its object's tag: its sounds and the colour of its dust.</summary>
public sealed class HitGround
{
    public string Tag = "street";

    /// <summary>A rolling surface: it raises dust and its ground sound whenever the bike rolls on it, not only in a slide.</summary>
    public bool Grounded;

    public AudioClip? BrakeSound, GroundSound;

    public Color BrakeColor = Color.White;
}
