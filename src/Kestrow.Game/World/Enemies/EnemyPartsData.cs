using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Enemies;

/// <summary>One choice of a soldier part: the part object, matched to the soldier's own by name, and its materials.</summary>
[Serializable]
public sealed class EnemyPartsData
{
    public SceneObject? Part;

    /// <summary>One is drawn for a body, trousers or head part.</summary>
    public List<Material> Mats = [];
}
