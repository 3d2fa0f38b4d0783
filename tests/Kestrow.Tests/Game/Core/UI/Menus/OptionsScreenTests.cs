/*
 * Exercises the options screen's switches and control choice, and checks the sprites on screen,
 * the live settings and the records written to the preference store. The constructor sets up the
 * save manager, the sound manager with a clip for each sound, and the director before it builds
 * the screen, then shows it between two steps. Tests find a row with Toggle, press it with Click
 * and read the stored record back with Saved. The store is kept in a field so that a test can look
 * at what was really written.
 */
using Kestrow.Content.Menus;
using Kestrow.Content.Sounds;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.Sound;
using Kestrow.Game.Core.UI.Menus;
using Kestrow.Game.Player.Cameras;
using Kestrow.Tests.Game.Core.Sound;

namespace Kestrow.Tests.Game.Core.UI.Menus;

/// <summary>The options screen as built for the game, on a host with the save manager, the sound manager and the director.</summary>
[Collection(HostCollection.Name)]
public sealed class OptionsScreenTests : IDisposable
{
    private readonly MemoryPreferenceStore store = new();
    private readonly GameHost host;
    private readonly GameManager director;
    private readonly SceneObject screen;

    public OptionsScreenTests()
    {
        host = new GameHost(new HostOptions { Preferences = store });
        new SceneObject("save").Add(new SaveDataManager());
        // One short tone is made for each value of the enum, in the enum's order, so that the
        // sound manager gets a clip for every entry without needing real sound files.
        SoundList[] entries = Enum.GetValues<SoundList>();
        var clips = new AudioClip[entries.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            clips[i] = SoundRig.Tone(entries[i].ToString(), 300f, 0.1f);
        }
        SoundManagerBuilder.Build(null, clips);
        director = new SceneObject("director").Add(new GameManager());
        screen = OptionsScreenBuilder.Build(UiKit.CreateRoot("ui").Transform);
        // The first step runs the screen as it was built and the second runs it once shown, so the
        // rows have taken their starting state before a test reads them.
        host.Step();
        UiTools.SetActive(screen, true);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(ToggleAction.Sound)]
    [InlineData(ToggleAction.Music)]
    public void SoundSwitchesAreSavedInTheSettingsRecord(ToggleAction action)
    {
        ToggleButtonHandler toggle = Toggle(action);
        Assert.Equal(ToggleButtonHandler.OnSprite, toggle.CheckCrossSprite!.SpriteName);

        Click(toggle);
        Assert.Equal(ToggleButtonHandler.OffSprite, toggle.CheckCrossSprite.SpriteName);
        SettingsStore saved = Saved("SETTINGS", new SettingsStore());
        Assert.False(action == ToggleAction.Sound ? saved.SoundEnabled : saved.MusicEnabled);
        // The other switch must still be on, which shows that the two are stored separately and
        // that one click does not change both.
        Assert.True(action == ToggleAction.Sound ? saved.MusicEnabled : saved.SoundEnabled);
        // The running sound manager must follow too, not only the saved record.
        Assert.False(action == ToggleAction.Sound ? SoundManager.self!.soundEnabled : SoundManager.self!.musicEnabled);

        Click(toggle);
        saved = Saved("SETTINGS", new SettingsStore());
        Assert.True(action == ToggleAction.Sound ? saved.SoundEnabled : saved.MusicEnabled);
        Assert.Equal(ToggleButtonHandler.OnSprite, toggle.CheckCrossSprite.SpriteName);
    }

    [Fact]
    public void DeveloperModeIsSavedInTheProgressRecord()
    {
        ToggleButtonHandler toggle = Toggle(ToggleAction.Debug);
        Assert.Equal(ToggleButtonHandler.OffSprite, toggle.CheckCrossSprite!.SpriteName);
        Click(toggle);
        Assert.True(Saved("ANALYTICS", new AnalyticsStore()).debugMode);
        Assert.Equal(ToggleButtonHandler.OnSprite, toggle.CheckCrossSprite.SpriteName);
        Click(toggle);
        // The fallback holds the opposite value, so a record that could not be read, and so gave
        // the fallback, would fail here instead of passing by chance.
        Assert.False(Saved("ANALYTICS", new AnalyticsStore { debugMode = true }).debugMode);
    }

    [Fact]
    public void FastGraphicsChangesOnlyOnAYesAndTheBoxShowsTheAnswer()
    {
        // The camera re-applies its mode on each answer: driving's frame cap follows the switch.
        CameraManager cameras = new SceneObject("cameras").Add(new CameraManager());
        host.Step();
        // The mode is set before any answer is given, so that there is a driving mode to apply
        // again when the switch changes.
        cameras.SetCameraMode(CameraManager.CameraMode.INGAME_DRIVING);
        ToggleButtonHandler toggle = Toggle(ToggleAction.FastGraphics);
        Click(toggle);
        // The click alone neither changes the setting nor writes a record: the change waits for
        // one of the Confirm or Deny calls below.
        Assert.False(MonoBase.settings.fastGraphicsMode);
        Assert.False(store.HasKey("ANALYTICS"));

        toggle.DenyFastGraphicsEnable();
        Assert.False(MonoBase.settings.fastGraphicsMode);
        Assert.Equal(ToggleButtonHandler.OffSprite, toggle.CheckCrossSprite!.SpriteName);
        toggle.ConfirmFastGraphicsEnable();
        Assert.True(Saved("ANALYTICS", new AnalyticsStore()).fastGraphicsMode);
        Assert.Equal(ToggleButtonHandler.OnSprite, toggle.CheckCrossSprite.SpriteName);
        // The expected cap is worked out for the director's own graphics tier with fast graphics
        // on, and must match the limit now in force for the engine's time step.
        Assert.Equal(CameraManager.StepsFor(CameraManager.CameraMode.INGAME_DRIVING, director.graphicsTier, true)!.Value.FrameCap, Time.MaximumDeltaTime);
        toggle.DenyFastGraphicsDisable();
        // A no to switching off keeps the setting on, just as a no to switching on kept it off.
        Assert.True(MonoBase.settings.fastGraphicsMode);
        Assert.Equal(ToggleButtonHandler.OnSprite, toggle.CheckCrossSprite.SpriteName);
        toggle.ConfirmFastGraphicsDisable();
        // The fallback says on, so only a record that was really saved as off can pass.
        Assert.False(Saved("ANALYTICS", new AnalyticsStore { fastGraphicsMode = true }).fastGraphicsMode);
        Assert.Equal(CameraManager.StepsFor(CameraManager.CameraMode.INGAME_DRIVING, director.graphicsTier, false)!.Value.FrameCap, Time.MaximumDeltaTime);
        Assert.Equal(ToggleButtonHandler.OffSprite, toggle.CheckCrossSprite.SpriteName);
    }

    [Theory]
    [InlineData(GameManager.ControlMethods.Button, true)]
    [InlineData(GameManager.ControlMethods.Steering, false)]
    [InlineData(GameManager.ControlMethods.Tilt, true)]
    public void TheChosenControlIsLitAndTheSideShown(GameManager.ControlMethods method, bool rightHanded)
    {
        // The director is changed directly, without the screen's buttons, so the screen shows the
        // new choice only through the RefreshMe call below.
        director.controlMethod = method;
        director.IsRightHandedMode = rightHanded;
        PauseAndOptions options = screen.Get<PauseAndOptions>()!;
        Assert.Same(options, PauseAndOptions.self);
        options.RefreshMe();
        for (int i = 0; i < options.controlTypes.Count; i++)
        {
            // The number of the control method is used as an index into controlTypes, so the list
            // must keep the order of the enum. The chosen row has alpha 1 and the others 0.
            Assert.Equal(i == (int)method ? 1f : 0f, options.controlTypes[i].backgroundSprite!.Alpha);
        }
        // The two sides are opposites: exactly one of them is active whichever hand is chosen.
        Assert.Equal(rightHanded, options.rightHandedStuff!.ActiveSelf);
        Assert.Equal(!rightHanded, options.leftHandedStuff!.ActiveSelf);
    }

    private ToggleButtonHandler Toggle(ToggleAction action)
    {
        var all = new List<ToggleButtonHandler>();
        screen.GetAllInChildren(all);
        // Single throws if there is no row for the action or more than one, so a duplicate row
        // fails the test as well.
        return all.Single(t => t.myAction == action);
    }

    /// <summary>A click as the pointer gives it: through the toolkit, to the row's button and its check box.</summary>
    private void Click(ToggleButtonHandler toggle)
    {
        host.UiModule.Submit(toggle.Object);
        host.Step();
    }

    /// <summary>
    /// The key is checked before decoding, because a missing record could otherwise come back as
    /// the fallback and look like a saved one.
    /// </summary>
    private T Saved<T>(string slot, T fallback)
        where T : class
    {
        Assert.True(store.HasKey(slot), slot + " was not saved");
        return SaveCodec.Decode(store.GetString(slot), fallback);
    }
}
