using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>
/// Flips the sprite of a <see cref="UiSprite"/> on the same object through the atlas frames named
/// <see cref="NamePrefix"/> followed by 0, 1, 2 and so on, as many as the atlas holds, at
/// <see cref="FramesPerSecond"/> of real time, so it runs on while the game is paused.
/// </summary>
public sealed class UiSpriteAnimation : Behaviour
{
    /// <summary>The most frames one animation may have.</summary>
    public const int MostFrames = 64;

    public string NamePrefix { get; private set; } = "";

    public float FramesPerSecond { get; set; } = 6f;

    public bool Loop { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Frames found for the prefix; 0 when the atlas has none.</summary>
    public int FrameCount { get; private set; }

    public int Frame { get; private set; }

    private float elapsed;

    /// <summary>Starts the frames of a prefix from the first; a prefix without frames leaves the sprite as it is.</summary>
    public void Play(string prefix)
    {
        NamePrefix = prefix ?? "";
        FrameCount = 0;
        while (FrameCount < MostFrames && UiAtlas.Contains(NamePrefix + FrameCount))
        {
            FrameCount++;
        }
        Frame = 0;
        elapsed = 0f;
        IsPlaying = FrameCount > 0;
        Show();
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnFrame()
    {
        if (!IsPlaying || FramesPerSecond <= 0f)
        {
            return;
        }
        elapsed += Time.UnscaledDeltaTime;
        int frame = (int)(elapsed * FramesPerSecond);
        if (frame >= FrameCount)
        {
            if (!Loop)
            {
                IsPlaying = false;
                return;
            }
            frame %= FrameCount;
        }
        if (frame != Frame)
        {
            Frame = frame;
            Show();
        }
    }

    private void Show()
    {
        if (FrameCount > 0 && Object.Get<UiSprite>() is UiSprite sprite)
        {
            sprite.SpriteName = NamePrefix + Frame;
        }
    }
}
