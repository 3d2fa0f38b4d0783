using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Enemies;

/// <summary>The streak of one enemy shot: it shows at full strength, fades out over its life and then removes itself.</summary>
public sealed class EnemyTracer : Behaviour
{
    /// <summary>Seconds of game time the streak shows.</summary>
    public float Lifetime = 0.12f;

    public LineRenderer? Line;

    private float age;
    private Color start, end;

    protected override void OnCreate()
    {
        Line ??= Object.Get<LineRenderer>();
        if (Line != null)
        {
            start = Line.StartColor;
            end = Line.EndColor;
        }
    }

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        if (age >= Lifetime)
        {
            Object.Destroy();
            return;
        }
        if (Line != null)
        {
            float left = 1f - (age / Lifetime);
            Line.StartColor = start with { A = start.A * left };
            Line.EndColor = end with { A = end.A * left };
        }
    }
}
