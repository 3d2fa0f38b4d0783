/*
 * Rebuilds a weapon's blueprint as a tree of scene objects under the given hand, in one pass that
 * looks up each part's parent by name, so a parent has to come before its children in the list.
 */
using Kestrow.Content.Weapons.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Enemies;

/// <summary>A weapon as others see it in a soldier's hand: the player's own model without the first-person hands.</summary>
internal static class EnemyWeaponModel
{
    public static SceneObject Build(int id, Transform hand)
    {
        WeaponBlueprint bp = WeaponModels.Blueprint(id);
        var root = new SceneObject(bp.Name, hand);
        var byName = new Dictionary<string, Transform>(StringComparer.Ordinal) { [WeaponBlueprint.Rig] = root.Transform };
        foreach (BlueprintPart part in bp.Parts)
        {
            // A skipped part is not entered in the lookup, so whatever hangs from it finds no
            // parent and is dropped too. The match is anywhere in the name: "LeftHand" and
            // "Handguard" would both go.
            if (part.Name.Contains("hand", StringComparison.OrdinalIgnoreCase) || !byName.TryGetValue(part.Parent, out Transform? parent))
            {
                continue;
            }
            var o = new SceneObject(part.Name, parent);
            o.Transform.SetLocalPositionAndRotation(part.Position, part.Rotation);
            o.Transform.LocalScale = part.Scale;
            if (part.Mesh != null)
            {
                o.Add(new MeshRenderer(part.Mesh.Mesh, part.Mesh.Materials));
            }
            byName.Add(part.Name, o.Transform);
        }
        return root;
    }
}
