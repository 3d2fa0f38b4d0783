using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Enemies;

namespace Kestrow.Content.Enemies;

/// <summary>The streak of an enemy shot: thin, hot yellow at the muzzle fading to orange at its end, glowing over what is behind it.</summary>
public static class EnemyTracerTemplate
{
    private static readonly Color Hot = new(1f, 0.93f, 0.55f, 0.9f), Cool = new(1f, 0.55f, 0.15f, 0.35f);

    public static SceneObject Build()
    {
        var o = new SceneObject("Enemy tracer");
        LineRenderer line = o.Add(new LineRenderer { StartWidth = 0.03f, EndWidth = 0.012f, StartColor = Hot, EndColor = Cool, Additive = true });
        line.SetPoints([default, default]);
        o.Add(new EnemyTracer { Line = line });
        return o;
    }
}
