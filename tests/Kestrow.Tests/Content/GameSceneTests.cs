using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.Sounds;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Sound;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Tests.Content;

[Collection(HostCollection.Name)]
public sealed class GameSceneTests
{
    /// <summary>Ten seconds at the director's frame rate.</summary>
    private const int TenSecondsOfFrames = 600;

    /// <summary>The director's wait for the time server plus a second for the screen queue.</summary>
    private const double FirstScreenLimitSeconds = GameManager.ServerTimeTimeoutSeconds + 1.0;

    /// <summary>Clips never change, so every boot here shares one generated bank.</summary>
    private static readonly Vector2 ScreenSize = new(1280, 720);

    private static readonly Lazy<AudioClip[]> Clips = new(SoundBank.BuildAll);

    private static GameHost Strict(IPreferenceStore preferences) =>
        new(new HostOptions { FailOnException = true, Preferences = preferences });

    private static GameSceneParts Boot(GameHost host) => GameScene.Build(host, Clips.Value);

    [Fact]
    public void The_scene_builds_on_a_strict_host_shows_the_first_screen_in_time_and_runs_ten_seconds()
    {
        using GameHost host = Strict(new MemoryPreferenceStore());
        GameSceneParts game = Boot(host);

        Assert.Same(game.Camera, Camera.Main);
        Assert.NotNull(RenderSettings.Current.Sun);
        List<SceneObject?> list = game.Screens.Screens.screenList;
        foreach (ScreenType type in Enum.GetValues<ScreenType>())
        {
            if (type != ScreenType.Unknown)
            {
                Assert.True(list[(int)type] != null, $"{type} has no screen object");
            }
        }

        // With no time server configured, start-up gives up on it and opens the vehicle selection.
        int frame = 0;
        while (!game.Director.IsStartupScreenChosen && Time.RealTime < FirstScreenLimitSeconds)
        {
            host.Step();
            frame++;
        }
        Assert.True(game.Director.IsStartupScreenChosen, $"no first screen after {Time.RealTime:0.00} s");
        host.Step(4);
        frame += 4;
        Assert.True(game.Screens.Screens.IsScreenTopmost(game.Director.StartupScreen), $"topmost is {game.Screens.Screens.GetTopmostScreen()}");
        Assert.False(game.Screens.Loading.Object.ActiveSelf);

        host.Step(TenSecondsOfFrames - frame);
        Assert.True(game.Screens.Screens.IsScreenTopmost(game.Director.StartupScreen));
    }

    [Fact]
    public void Music_switched_off_on_the_options_screen_stays_off_after_a_restart_on_the_same_preferences()
    {
        var preferences = new MemoryPreferenceStore();
        using (GameHost host = Strict(preferences))
        {
            GameSceneParts game = Boot(host);
            host.InputModule.Resize(ScreenSize, 1f);
            host.Step(10);
            Assert.True(game.Save.PlayerSettings.MusicEnabled);
            game.Screens.Screens.SetScreen(ScreenType.Options, false);
            host.Step(4);
            Assert.True(game.Screens.Screens.IsScreenTopmost(ScreenType.Options));
            Click(host, game.Ui, game.Menus.Options.Transform.FindDeep("Music")!);
            Assert.False(game.Save.PlayerSettings.MusicEnabled);
        }

        using (GameHost host = Strict(preferences))
        {
            GameSceneParts game = Boot(host);
            host.Step(10);
            Assert.False(game.Save.PlayerSettings.MusicEnabled);
            Assert.True(host.AudioModule.Mixer.GetFloat(AudioMixer.MusicVolumeParameter, out float music));
            Assert.Equal(SoundManager.OffDecibels, music);
        }
    }

    private static void Click(GameHost host, UiRoot root, Transform target)
    {
        Vector3 local = Vector3.Transform(target.Position, root.Transform.WorldToLocal);
        Vector2 px = root.UiToPixel(new Vector2(local.X, local.Y));
        host.InputModule.MouseMove(px, Vector2.Zero);
        host.InputModule.MouseButton(0, true, px);
        host.Step();
        host.InputModule.MouseButton(0, false, px);
        host.Step(2);
    }
}
