using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Effects;

namespace Kestrow.Content.Effects;

/// <summary>
/// The scene's marks: the decal manager with a pool for each kind of mark the game leaves, bullet holes on
/// walls, roads and cars, the scorch a blast leaves and the burning patch of a fire weapon.
/// </summary>
public static class EffectsBuilder
{
    public const string ObjectName = "Decals";

    /// <summary>Ref names of the pooled marks that are not the manager's own constants.</summary>
    public const string ScorchRefName = "Scorch";

    /// <summary>Marks of each kind that show at once.</summary>
    private const int BulletHoles = 48, Scorches = 12, Fires = 16;

    public static DecalManager Build(Transform? parent = null)
    {
        // The clips are made now, in parallel, rather than at the first bang.
        _ = Task.Run(Sounds.Effects.EffectSoundBank.Prepare);
        var o = new SceneObject(ObjectName, parent);
        return o.Add(new DecalManager
        {
            decalTemplates =
            [
                new DecalStorage { refName = DecalManager.BulletHoleRefName, templateObject = MarkLooks.BulletHole, poolAmount = BulletHoles, maxSpawn = BulletHoles },
                new DecalStorage { refName = ScorchRefName, templateObject = MarkLooks.Scorch, poolAmount = Scorches, maxSpawn = Scorches },
                new DecalStorage { refName = DecalManager.FireRefName, templateObject = MarkLooks.Fire, poolAmount = Fires, maxSpawn = Fires },
            ],
        });
    }
}
