/*
 * Checks the hidden way into developer mode: repeated taps on a title object open a masked
 * keyboard, and the typed password decides whether the developer button is switched on. Each test
 * builds its own Rig, whose constructor starts a host before it creates the scene objects, then
 * drives the entry through Tap and Answer and reads the button, the open prompt or the attempt
 * count. Disposing the Rig ends its host.
 */
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Services.DevTools;

namespace Kestrow.Tests.Game.Services.DevTools;

[Collection(HostCollection.Name)]
public sealed class PasswordEntryTests
{
    private const string Password = AppSettings.DefaultDeveloperPassword;

    private sealed class Rig : IDisposable
    {
        public readonly GameHost Host;
        public readonly KeyboardPrompt Keyboard;
        public readonly DebugActivator Entry;
        public readonly SceneObject DeveloperButton;

        public Rig(string? password = null)
        {
            // Null keeps the password a fresh AppSettings carries, while an empty string is passed
            // on as a real setting.
            var settings = password == null ? new AppSettings() : new AppSettings { DeveloperPassword = password };
            Host = new GameHost(new HostOptions { FailOnException = true, Services = new PlatformServices { Settings = settings } });
            var box = new SceneObject("keyboard");
            var field = new SceneObject("field", box.Transform).Add(new UiTextInput());
            Keyboard = new SceneObject("prompt").Add(new KeyboardPrompt { container = box, field = field });
            DeveloperButton = new SceneObject("developer button");
            // Starts off, so an active button later can only come from an accepted password.
            DeveloperButton.SetActive(false);
            Entry = new SceneObject("title").Add(new DebugActivator { DebugModeButton = DeveloperButton });
        }

        public void Tap(int times)
        {
            for (int i = 0; i < times; i++)
            {
                Entry.OnClick(default);
            }
        }

        public void Answer(string typed)
        {
            Keyboard.field.Value = typed;
            Keyboard.Confirm();
            // The outcome is checked only after frames have run, so the tests need not step the
            // host themselves.
            Host.Step(2);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_twentieth_tap_asks_masked_and_the_fortieth_asks_again()
    {
        using var rig = new Rig();
        rig.Tap(19);
        Assert.Null(rig.Keyboard.Current);
        rig.Tap(1);
        Assert.True(rig.Keyboard.Current is { Secure: true });
        Assert.True(rig.Keyboard.field.Masked);
        rig.Keyboard.Cancel();
        // Taps 21 to 39 stay silent, so cancelling does not bring the next question closer.
        rig.Tap(19);
        Assert.Null(rig.Keyboard.Current);
        rig.Tap(1);
        Assert.NotNull(rig.Keyboard.Current);
    }

    [Fact]
    public void After_three_wrong_passwords_the_right_one_still_works()
    {
        using var rig = new Rig();
        for (int i = 0; i < 3; i++)
        {
            rig.Tap(20);
            rig.Answer("wrong");
        }
        Assert.Equal(3, rig.Entry.PasswordAttempts);
        rig.Tap(20);
        rig.Answer(Password);
        Assert.True(rig.DeveloperButton.ActiveSelf);
        Assert.Equal("", rig.Keyboard.field.Value);
    }

    [Fact]
    public void After_four_wrong_the_entry_asks_no_more_and_ignores_a_keyboard_still_open()
    {
        using var rig = new Rig();
        for (int i = 0; i < 4; i++)
        {
            rig.Tap(20);
            rig.Answer("wrong");
        }
        Assert.True(rig.Entry.IsLocked);
        rig.Tap(20);
        Assert.Null(rig.Keyboard.Current);
        // Taps made while locked are not counted.
        Assert.Equal(0, rig.Entry.TotalTaps);

        // A keyboard the entry opened before the lock is not listened to any more.
        rig.Entry.Keyboard = KeyboardPrompt.Open("late", secure: true);
        // The right password is typed on purpose: a wrong one would leave the button off even
        // without the lock.
        rig.Answer(Password);
        Assert.False(rig.DeveloperButton.ActiveSelf);
    }

    [Fact]
    public void An_empty_password_setting_lets_nothing_in_not_even_an_empty_entry()
    {
        using var rig = new Rig(password: "");
        rig.Tap(20);
        rig.Answer("");
        Assert.False(rig.DeveloperButton.ActiveSelf);
        // The empty answer is counted as a failed attempt.
        Assert.Equal(1, rig.Entry.PasswordAttempts);
    }
}
