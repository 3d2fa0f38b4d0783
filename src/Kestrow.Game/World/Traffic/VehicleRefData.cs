using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

/// <summary>On the root of every traffic car template: the parts the manager needs when it spawns the car.</summary>
public sealed class VehicleRefData : Behaviour
{
    public List<Transform> Wheels = [];

    public AudioSource? HornAudio;

    public AICarHandler? CarHandlerScript;

    public RigidBody? Rigidbody;

    /// <summary>The unlit and the lit hazard-light objects; the blinking swaps their places.</summary>
    public Transform? HazardLightsOff;

    public Transform? HazardLightsOn;

    /// <summary>Patrol cars only: the label that names the hired cop who drives it.</summary>
    public TextMesh? CarText;

    /// <summary>Kept with the template; no rule reads it.</summary>
    public SceneObject? ColliderObj;
}
