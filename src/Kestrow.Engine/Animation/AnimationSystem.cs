using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Animation;

/// <summary>Advances every animator and solves inverse kinematics once per frame.</summary>
public sealed partial class AnimationSystem : EngineModule
{
    private readonly List<IAnimatedModel?> models = [];
    private int removed;

    /// <summary>Animators and clip players now enabled.</summary>
    public int ActiveCount => models.Count - removed;

    internal void Register(IAnimatedModel model)
    {
        if (!models.Contains(model))
        {
            models.Add(model);
        }
    }

    // A model may switch off while the pass runs (an event handler turning a body into a ragdoll): its
    // slot is emptied now and the list closed up after the pass, so the order of the rest stays put.
    internal void Unregister(IAnimatedModel model)
    {
        int i = models.IndexOf(model);
        if (i >= 0)
        {
            models[i] = null;
            removed++;
        }
    }

    public override void Animate(float deltaTime)
    {
        float unscaled = Time.UnscaledDeltaTime;
        for (int i = 0; i < models.Count; i++)
        {
            IAnimatedModel? m = models[i];
            if (m == null)
            {
                continue;
            }
            try
            {
                m.Advance(deltaTime, unscaled);
            }
            catch (Exception e)
            {
                Host.ReportException(e, $"{m.Name}.Animate");
            }
        }
        Compact();
    }

    public override void Shutdown()
    {
        models.Clear();
        removed = 0;
    }

    private void Compact()
    {
        if (removed == 0)
        {
            return;
        }
        models.RemoveAll(static m => m == null);
        removed = 0;
    }
}
