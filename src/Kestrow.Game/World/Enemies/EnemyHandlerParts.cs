using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Enemies;

/// <summary>
/// Every variant of each part present on the soldier template. Dressing keeps, in each list, the objects
/// named as the chosen part and destroys the rest.
/// </summary>
[Serializable]
public sealed class EnemyHandlerParts
{
    public List<SceneObject> Weapon = [];
    public List<SceneObject> Ammo = [];
    public List<SceneObject> Body = [];
    public List<SceneObject> Hand = [];
    public List<SceneObject> Head = [];
    public List<SceneObject> Pants = [];
    public List<SceneObject> Shoes = [];
}
