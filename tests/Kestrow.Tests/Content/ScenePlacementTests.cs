using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.Sounds;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Messages;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.Controls;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Game.Services.Consent;
using static Kestrow.Tests.Content.SceneInput;

namespace Kestrow.Tests.Content;

/// <summary>The small components the scene puts on its screens and HUD, seen working in the built game.</summary>
[Collection(HostCollection.Name)]
public sealed class ScenePlacementTests
{
    private static readonly Lazy<AudioClip[]> Clips = new(SoundBank.BuildAll);

    [Fact]
    public void Into_play_and_out_on_foot_the_background_the_reward_colour_the_top_texts_the_cops_button_the_walking_buttons_and_the_armour_price_do_their_work()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true, Preferences = new MemoryPreferenceStore() });
        GameSceneParts game = GameScene.Build(host, Clips.Value);
        host.InputModule.Resize(new Vector2(1280, 720), 1f);
        ScreenManager screens = game.Screens.Screens;
        SceneObject background = game.Ui.Transform.FindDeep("Shared background")!.FindDeep("Vignette")!.Object;

        StepUntil(host, () => game.Menus.Consent.ActiveInHierarchy, "the consent screen");
        host.Step(5);
        Click(host, game.Ui, game.Menus.Consent.Transform.FindDeep("Ok")!);
        StepUntil(host, () => screens.IsScreenTopmost(ScreenType.BikeSelect), "the vehicle selection");
        host.Step();
        Assert.True(background.ActiveInHierarchy, "no background behind the vehicle selection");
        // The tracking screen is the director's, and the consent flow left it hidden.
        Assert.NotNull(game.Director.iDFAScreen?.Get<IDFAScreen>());
        Assert.False(game.Director.iDFAScreen!.ActiveSelf);

        Click(host, game.Ui, game.VehicleScreens.Selection.useButton!.Transform);
        StepUntil(host, () => screens.IsScreenTopmost(ScreenType.ControlSelectAdvanced), "the control selection");
        Click(host, game.Ui, screens.screenList[(int)ScreenType.ControlSelectAdvanced]!.Transform.FindDeep("Choose Buttons")!);
        StepUntil(host, () => screens.isInGame(), "the in-game screen");
        host.Step();
        Assert.False(background.ActiveInHierarchy, "the background stays over the road");

        // A tab of the menu overlay brings it back, and its resume button takes it away.
        ButtonHandler.CallEvent(ButtonHandler.ButtonType.PauseGame, ButtonHandler.ExtraButtonType.None, null);
        StepUntil(host, () => background.ActiveInHierarchy, "the background behind the pause tab");
        ButtonHandler.CallEvent(ButtonHandler.ButtonType.ExtraType, ButtonHandler.ExtraButtonType.IABBack, null);
        StepUntil(host, () => !background.ActiveInHierarchy, "the road without the background");

        // The reward button shows one of its colours, and the ad's analytics name it.
        Assert.Contains(ButtonHandler.activeButtonColor, new[] { "Amber", "Blue" });

        // The driver's remark gives way to a message at the top of the screen, and comes back after it.
        UiSprite remark = game.VehicleScreens.DrivingHud.Transform.FindDeep("Comment bubble")!.Object.Get<UiSprite>()!;
        game.Vehicles.SetAngryComment(true, "Mind the cars", VehicleManager.CollisionAnimation);
        IngameMessageManager.self!.ShowMessage("A message", 1f, 0.25f, ForceShow: true, playSound: false);
        StepUntil(host, () => remark.Alpha < 0.1f, "the remark making way for the message");
        StepUntil(host, () => remark.Alpha > 0.9f, "the remark back once the message has gone");
        game.Vehicles.SetAngryComment(false, "", "");

        // The cops button, whose corner the radio call covers, makes way for it while it is up.
        UiSprite cops = game.Ui.Transform.FindDeep("Cops button")!.Object.Get<UiSprite>()!;
        game.Jobs.MissionPromptContainer!.SetActive(true);
        StepUntil(host, () => cops.Alpha < 0.1f, "the cops button making way for the radio call");
        game.Jobs.MissionPromptContainer.SetActive(false);
        StepUntil(host, () => cops.Alpha > 0.9f, "the cops button back after the call");

        // The four walking buttons of the touch controls each hold their own axis.
        var walking = new List<PlayerMovementButtonHandler>();
        game.Ui.Object.GetAllInChildren(walking, includeInactive: true);
        Assert.Equal(Enum.GetValues<PlayerMovementButtonHandler.Type>().Order(), walking.Select(w => w.ButtonType).Order());
        InputManager hub = MonoBase.inputMan!;
        foreach ((PlayerMovementButtonHandler.Type type, string axis, float value) in new[]
        {
            (PlayerMovementButtonHandler.Type.MoveForward, InputManager.VerticalTouchAxis, 1f),
            (PlayerMovementButtonHandler.Type.MoveBackward, InputManager.VerticalTouchAxis, -1f),
            (PlayerMovementButtonHandler.Type.MoveLeft, InputManager.HorizontalTouchAxis, -1f),
            (PlayerMovementButtonHandler.Type.MoveRight, InputManager.HorizontalTouchAxis, 1f),
        })
        {
            PlayerMovementButtonHandler button = walking.Single(w => w.ButtonType == type);
            button.OnPress(default, true);
            Assert.Equal(value, hub.GetAxisRaw(axis));
            button.OnPress(default, false);
            Assert.Equal(0f, hub.GetAxisRaw(axis));
        }

        // On foot, the armour button's caption is the next armour's price, and it follows a purchase at once.
        Click(host, game.Ui, game.VehicleScreens.DrivingHud.Transform.FindDeep("Get out")!);
        Transform armour = game.Ui.Transform.FindDeep("Buy armour")!;
        StepUntil(host, () => armour.Object.ActiveInHierarchy, "the walking HUD");
        UiLabel price = armour.FindDeep("Caption")!.Object.Get<UiLabel>()!;
        Assert.Equal("1,000 :cash_small:", price.Text);
        game.Save.PlayerAnalytics.TotalArmorPurchases++;
        host.Step();
        Assert.Equal("1,100 :cash_small:", price.Text);
    }
}
