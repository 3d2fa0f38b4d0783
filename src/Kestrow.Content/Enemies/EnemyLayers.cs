using Kestrow.Content.City.Landscape;

namespace Kestrow.Content.Enemies;

/// <summary>The layers of the job's people: standing, and fallen as a ragdoll.</summary>
internal static class EnemyLayers
{
    public const string Living = "Enemy", Fallen = "EnemyRagdoll";

    public static int LivingIndex => CityLayers.Ensure(Living);

    public static int FallenIndex => CityLayers.Ensure(Fallen);
}
