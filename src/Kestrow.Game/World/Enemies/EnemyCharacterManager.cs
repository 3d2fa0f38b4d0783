using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.World.Enemies;

/// <summary>
/// Builds the soldiers, hostages and enemy vehicles of a job, one step a frame, and keeps them in build
/// order: entry i is the enemy of spawn record i, dead or alive, until the job's clean-up removes them all.
/// It also shows the one enemy health bar, which fades after each hit. The first manager created stays.
/// </summary>
public sealed partial class EnemyCharacterManager : MonoBase
{
    public static EnemyCharacterManager? self;

    /// <summary>The soldier's part tables by tier, taken from the soldier template when the manager is created.</summary>
    public EnemyPartTiers PartList = new();

    public Func<SceneObject>? SoldierModelTemplate;

    public Func<SceneObject>? VehicleModelTemplate;

    /// <summary>The line one enemy shot draws.</summary>
    public Func<SceneObject>? TracerTemplate;

    public List<Func<SceneObject>> HostageTemplates = [];

    /// <summary>The enemies of the running job, in build order.</summary>
    public List<SceneObject> activeEnemies { get; } = [];

    public UiWidget? EnemyHPContainer;

    /// <summary>The bar's segments in order; the first is the last to turn grey.</summary>
    public List<UiSprite> EnemyHPBars = [];

    public float CachedEnemyHPAlpha;

    /// <summary>Seconds of game time since the bar last changed, and how long it takes to fade.</summary>
    public float TimeSinceEnemyHPBarUpdated, EnemyHPBarFadeTime = 3f;

    public Color EnemyHPBarActive = new(1f, 0f, 0f, 1f);

    public Color EnemyHPBarInactive = new(0.286f, 0.286f, 0.286f, 1f);

    public bool IsEnemyBeingSpawned { get; private set; }

    protected override void OnCreate()
    {
        if (self != null && self != this)
        {
            return;
        }
        self = this;
        if (SoldierModelTemplate != null)
        {
            // A throwaway copy gives up its tables; the parts the tables name are the template's own.
            SceneObject probe = SoldierModelTemplate();
            if (probe.Get<EnemyCharacterHandler>() is EnemyCharacterHandler handler)
            {
                PartList = handler.PartListTiers;
            }
            probe.SetActive(false);
            probe.Destroy();
        }
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    protected override void OnFrame() => FadeHealthBar(Time.DeltaTime);
}
