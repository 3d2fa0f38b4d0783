using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Objects;

/// <summary>
/// Draws a target object's mesh in every camera each frame at the target's present pose, on layer 0 (a far
/// sky prop that must not be culled with the city). The target's own renderer can stay off.
/// </summary>
public sealed class ManualRender : Behaviour
{
    public SceneObject? targetObject;

    /// <summary>The target's last position, rotation and scale.</summary>
    public Matrix4x4 activeMatrix = Matrix4x4.Identity;

    private MeshRenderer? targetRenderer;

    protected override void OnStart() => targetRenderer = targetObject?.GetInChildren<MeshRenderer>(true);

    protected override void OnAfterAnimation() => DrawViaGraphics();

    public void DrawViaGraphics()
    {
        if (targetObject == null || targetObject.IsDestroyed || targetRenderer?.Mesh is not { } mesh || targetRenderer.Material is not { } material)
        {
            return;
        }
        activeMatrix = targetRenderer.Transform.LocalToWorld;
        ImmediateMeshes.Draw(mesh, activeMatrix, material, 0);
    }
}
