namespace Kestrow.Engine.Animation;

/// <summary>
/// Implemented by behaviours on an animated object (or registered with its animator or clip player) to
/// hear the events of the clips it plays. Called during the animation pass, before bones are posed.
/// </summary>
public interface IAnimationEventHandler
{
    void OnAnimationEvent(AnimationEvent e);
}
