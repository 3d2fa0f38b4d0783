using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Characters.Driver;

/// <summary>
/// The seated police driver: a jointed figure whose root is its hip point. <see cref="Uniform"/> is the
/// renderer of the uniform's jacket, whose material a driver skin replaces.
/// </summary>
public sealed record DriverRig(SceneObject Root, Transform Pelvis, Transform Chest, Transform Head, DriverArm LeftArm, DriverArm RightArm, MeshRenderer Uniform, IReadOnlyList<MeshRenderer> Renderers);
