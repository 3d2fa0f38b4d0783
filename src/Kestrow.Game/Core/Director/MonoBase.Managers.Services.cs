using Kestrow.Game.Services.Startup;

namespace Kestrow.Game.Core.Director;

public abstract partial class MonoBase
{
    /// <summary>The service start-up manager, or null before it exists.</summary>
    public static FirebaseManager? firebaseMan => FirebaseManager.instance;
}
