using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Startup;

namespace Kestrow.Content.Services;

/// <summary>
/// Places the platform services in the scene: the start-up manager, which adds the analytics wrapper to
/// its own object, the crash reporter's start-up, and the mark that keeps the object across scenes. The
/// device bridge needs no object of its own: it makes one on first use.
/// </summary>
public static class ServicesBuilder
{
    public const string ObjectName = "FirebaseManager";

    /// <summary>The game's identifier with the services; points become underscores where it names paths.</summary>
    public const string GameIdentifier = "com.kestrow.game";

    /// <summary>Builds the services object under <paramref name="parent"/> (or at the root) and returns it.</summary>
    public static SceneObject Build(Transform? parent = null, bool debugMode = false)
    {
        var services = new SceneObject(ObjectName, parent);
        services.Add(new FirebaseManager
        {
            debugMode = debugMode,
            androidPackageName = GameIdentifier,
            uniqueGameIdentifier = GameIdentifier,
        });
        services.Add(new CrashlyticsInit());
        services.Add(new KeepAcrossScenes());
        return services;
    }
}
