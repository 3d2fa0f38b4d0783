using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// Solid boxes in world space that a camera with occlusion culling draws into its occlusion buffer, so
/// things wholly behind them are not drawn. The boxes do not move with the object.
/// </summary>
public sealed class OccluderSet : Behaviour
{
    private readonly List<OccluderBox> boxes = [];

    public IReadOnlyList<OccluderBox> Boxes => boxes;

    public void Add(in OccluderBox box) => boxes.Add(box);

    protected internal override void OnEnable() => RenderLists.Add(RenderLists.Occluders, this);

    protected internal override void OnDisable() => RenderLists.Occluders.Remove(this);
}
