using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Animation;

/// <summary>
/// The handler bookkeeping shared by the animator and the clip player: who hears an object's events,
/// and handing the events of a pass to them.
/// </summary>
internal static class AnimationHandlers
{
    /// <summary>Fills <paramref name="into"/> with the object's behaviours of type T.</summary>
    public static void Collect<T>(SceneObject owner, List<T> into)
        where T : class
    {
        into.Clear();
        owner.GetAll(into);
    }

    /// <summary>
    /// Hands each fired event to every enabled handler, in order, then empties the list. A handler that
    /// throws is reported and the rest still hear the event.
    /// </summary>
    public static void Deliver(List<AnimationEvent> fired, List<IAnimationEventHandler> handlers, SceneObject owner, string ownerName)
    {
        for (int i = 0; i < fired.Count; i++)
        {
            AnimationEvent e = fired[i];
            for (int h = 0; h < handlers.Count; h++)
            {
                IAnimationEventHandler handler = handlers[h];
                if (handler is Behaviour b && !b.IsActiveAndEnabled)
                {
                    continue;
                }
                try
                {
                    handler.OnAnimationEvent(e);
                }
                catch (Exception ex)
                {
                    owner.Scene.Host.ReportException(ex, $"{ownerName}.{handler.GetType().Name}.OnAnimationEvent({e.Name})");
                }
            }
        }
        fired.Clear();
    }
}
