using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

/// <summary>One pooled impact spark: its object and the particle systems on it and below it, stopped until used.</summary>
public sealed class SparkData
{
    private readonly List<ParticleSystem> systems = [];

    public SparkData(SceneObject inObj)
    {
        Obj = inObj;
        inObj.GetAllInChildren(systems, true);
        Particle = systems.Count > 0 ? systems[0] : null;
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].Stop(true);
        }
    }

    public SceneObject Obj;

    public ParticleSystem? Particle;

    /// <summary>Plays the spark's systems, children included.</summary>
    public void Play()
    {
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].Stop(true);
            systems[i].Play();
        }
    }
}
