namespace Kestrow.Engine.Animation;

/// <summary>What the animation system steps once a frame.</summary>
internal interface IAnimatedModel
{
    string Name { get; }

    void Advance(float scaledSeconds, float unscaledSeconds);
}
