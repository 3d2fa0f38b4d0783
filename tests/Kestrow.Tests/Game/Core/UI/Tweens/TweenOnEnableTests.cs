/*
 * Checks that TweenOnEnable restarts the tween on its own object each time the object is shown,
 * and that its automatic replay counts scaled game time. The test runs one fade through three
 * phases in order: the first showing, a second showing, and timed replay with the game running and
 * then paused.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Tweens;

namespace Kestrow.Tests.Game.Core.UI.Tweens;

[Collection(HostCollection.Name)]
public sealed class TweenOnEnableTests
{
    [Fact]
    public void Each_showing_plays_the_tween_from_its_start_and_the_replay_counts_game_time()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var card = new SceneObject("card");
        UiSprite sprite = card.Add(new UiSprite());
        TweenAlpha fade = card.Add(new TweenAlpha { From = 0f, To = 1f, Duration = 0.5f, Enabled = false });
        // No tween is assigned here; the component finds the fade on the same object, as the check
        // of SelfTween shows.
        TweenOnEnable replay = card.Add(new TweenOnEnable());
        host.Step(60);
        Assert.Same(fade, replay.SelfTween);
        Assert.Equal(1f, sprite.Alpha);

        // Hidden and shown again: back to the start and playing.
        card.SetActive(false);
        card.SetActive(true);
        Assert.True(fade.Enabled);
        Assert.Equal(0f, sprite.Alpha);
        host.Step(60);
        Assert.Equal(1f, sprite.Alpha);

        // Replayed every second of play; with the game paused the count all but stops.
        replay.AutoReplay = true;
        replay.AutoReplayDelay = 1f;
        // This call starts the count anew, so the frames below are measured from here.
        replay.DoPlay();
        host.Step(45);
        // After 45 frames the half-second fade is over but the one-second delay is not. The next
        // 16 frames pass the delay, and the fade is playing again.
        Assert.False(fade.Enabled);
        host.Step(16);
        Assert.True(fade.Enabled);
        Assert.InRange(replay.TimeSincePlay, 0f, 0.05f);
        // The time scale is static and outlives this test. Without the finally block a failed
        // check would leave later tests with time standing still.
        Time.TimeScale = 0f;
        try
        {
            host.Step(120);
            Assert.InRange(replay.TimeSincePlay, 0f, 0.1f);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }
}
