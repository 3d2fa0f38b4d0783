using Kestrow.Engine.Animation;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Animation;

/// <summary>Records the clip events its object hears, with the frame each arrived in.</summary>
internal sealed class EventListener : Behaviour, IAnimationEventHandler
{
    public List<(string Name, long Frame, float F, int I, string? S)> Heard { get; } = [];

    public void OnAnimationEvent(AnimationEvent e) => Heard.Add((e.Name, Time.FrameCount, e.FloatArgument, e.IntArgument, e.StringArgument));
}
