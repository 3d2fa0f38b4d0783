using Kestrow.Game.Player.Cameras;
using Kestrow.Game.Player.Controls;

namespace Kestrow.Game.Core.Director;

public abstract partial class MonoBase
{
    /// <summary>The input hub, or null before it is created.</summary>
    public static InputManager? inputMan => InputManager.self;

    /// <summary>The camera manager, or null before it is created.</summary>
    public static CameraManager? camMan => CameraManager.self;
}
