using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.World.Enemies;

// One health bar for all enemies: it shows the last one hit and fades out over a few seconds.
public sealed partial class EnemyCharacterManager
{
    /// <summary>Shows a fraction of health: segment i is filled while i / n is below it.</summary>
    public void SetEnemyHPBar(float HealthPercentage)
    {
        int n = EnemyHPBars.Count;
        for (int i = 0; i < n; i++)
        {
            EnemyHPBars[i].Color = (float)i / n < HealthPercentage ? EnemyHPBarActive : EnemyHPBarInactive;
        }
        CachedEnemyHPAlpha = 1f;
        TimeSinceEnemyHPBarUpdated = 0f;
        if (EnemyHPContainer != null)
        {
            EnemyHPContainer.Alpha = 1f;
        }
    }

    private void FadeHealthBar(float dt)
    {
        if (CachedEnemyHPAlpha <= 0f)
        {
            return;
        }
        TimeSinceEnemyHPBarUpdated += dt;
        CachedEnemyHPAlpha = 1f - (TimeSinceEnemyHPBarUpdated / EnemyHPBarFadeTime);
        if (EnemyHPContainer != null)
        {
            EnemyHPContainer.Alpha = CachedEnemyHPAlpha;
        }
    }

    /// <summary>Destroys every enemy of the job, silencing the sounds they carry, and empties the list.</summary>
    public void RemoveAllEnemies()
    {
        foreach (SceneObject enemy in activeEnemies)
        {
            Remove(enemy);
        }
        activeEnemies.Clear();
        // A build still under way would append to the next job's list; its task ends with it.
        StopAllBuilds();
    }

    /// <summary>Removes one entry; later entries move down by one.</summary>
    public void RemoveEnemyById(int Id)
    {
        if ((uint)Id >= (uint)activeEnemies.Count)
        {
            return;
        }
        Remove(activeEnemies[Id]);
        activeEnemies.RemoveAt(Id);
    }

    private void StopAllBuilds()
    {
        StopAllTasks();
        if (building is { IsDestroyed: false } half)
        {
            Remove(half);
        }
        building = null;
        IsEnemyBeingSpawned = false;
    }

    private static void Remove(SceneObject enemy)
    {
        soundMan?.StopOneShots(enemy.Transform);
        DestroyWrapper.DestroyObj(enemy);
    }
}
