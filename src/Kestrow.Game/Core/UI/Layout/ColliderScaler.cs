using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Layout;

/// <summary>
/// Enlarges its button's touch area once by <see cref="multiplier"/>. The resize waits for the main-thread
/// queue, after the enabling has laid the button out. Two enablings before the queue drains post two
/// actions, but the first to run sets <see cref="didResize"/> and the second sees it, so the area grows once.
/// </summary>
public sealed class ColliderScaler : MonoBase
{
    public Vector2 multiplier = new(1.1f, 1.1f);

    public bool didResize;

    protected override void OnEnable()
    {
        if (!didResize)
        {
            MainThread.Post(Resize, MainThread.Generation);
        }
    }

    private void Resize()
    {
        if (didResize || Object.IsDestroyed || Object.Get<UiBoxCollider>() is not { } box)
        {
            return;
        }
        didResize = true;
        box.Size *= multiplier;
    }
}
