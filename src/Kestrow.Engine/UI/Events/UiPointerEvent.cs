using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>
/// One pointer event: which pointer (<see cref="UiSystem.MousePointerId"/> for the mouse, else the
/// finger id), where (pixels from the bottom-left), the motion since the last event and the object hit.
/// </summary>
public readonly record struct UiPointerEvent(int PointerId, Vector2 Position, Vector2 Delta, SceneObject? Target);
