using Kestrow.Game.World.Enemies;

namespace Kestrow.Game.Core.Director;

public abstract partial class MonoBase
{
    /// <summary>The builder and list of the job's enemies, or null before it is in the scene.</summary>
    public static EnemyCharacterManager? ecm => EnemyCharacterManager.self;
}
