/*
 * Plays the game at random through a ScenarioPlayer, one weighted action per call to Act, followed
 * by a short wait. The actions share two pieces of state: the keys left down between calls and the
 * current window size, which bounds the random points and button clicks. Keys and stick axes may
 * stay set after Act returns, so Calm has to run before anything else steers the same player. Each
 * choice comes from the Random passed in, so adding, removing or reordering a draw changes what a
 * given seed plays from there on.
 */
using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.UI;
using Kestrow.Playtest.Driving;

namespace Kestrow.Playtest.Scenarios;

/// <summary>The random player: each call does one thing for a moment.</summary>
internal sealed class Monkey(ScenarioPlayer p, Random random)
{
    /// <summary>
    /// Picked by index, so the order of the entries decides which key a given draw presses.
    /// </summary>
    private static readonly KeyCode[] Keys =
    [
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.Space, KeyCode.LeftShift, KeyCode.Escape, KeyCode.Return, KeyCode.Tab, KeyCode.C, KeyCode.Q, KeyCode.V,
        KeyCode.E, KeyCode.F, KeyCode.R, KeyCode.G, KeyCode.H, KeyCode.M, KeyCode.N, KeyCode.X, KeyCode.Alpha1, KeyCode.Alpha2,
        KeyCode.Alpha3, KeyCode.Backspace,
    ];

    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] PadAxes = Enum.GetValues<GamepadAxis>();

    private static readonly Vector2[] Sizes = [new(1280, 720), new(960, 540), new(2560, 1080), new(800, 600), new(1920, 1080)];

    /// <summary>
    /// Keys that Key has left down; Key lets one go when it draws it again, Calm lets go of the
    /// rest.
    /// </summary>
    private readonly HashSet<KeyCode> held = [];
    /// <summary>
    /// Has to match the window: Anywhere scales by it and ClickAButton rejects points beyond it.
    /// </summary>
    private Vector2 size = HeadlessDriver.DefaultScreenSize;

    public void Act()
    {
        int roll = random.Next(100);
        // The bounds are cumulative and tested from the top: a roll of 39 fails the first and taps
        // or holds a key, which therefore has 40 - 22 = 18 chances in 100.
        switch (roll)
        {
            case < 22:
                Drive();
                break;
            case < 40:
                Key();
                break;
            case < 60:
                ClickAButton();
                break;
            case < 70:
                p.Click(Anywhere());
                break;
            case < 74:
                p.Drag(Anywhere(), Anywhere(), 0.1 + random.NextDouble() * 0.6);
                break;
            case < 88:
                Pad();
                break;
            case < 91:
                Resize();
                break;
            case < 95:
                p.Host.SetFocus(false);
                p.WaitSeconds(0.3 + random.NextDouble() * 2);
                p.Host.SetFocus(true);
                break;
            case < 97:
                p.Host.SetApplicationPaused(true);
                p.WaitFrames(2 + random.Next(20));
                p.Host.SetApplicationPaused(false);
                break;
            default:
                // The upper bound is exclusive, so this scrolls by -3 to 3, zero included.
                p.Scroll(random.Next(-3, 4));
                break;
        }
        p.WaitSeconds(random.NextDouble() * 0.5);
    }

    /// <summary>Lets go of every key and stick, and goes back to the window size the scenarios click in.</summary>
    public void Calm()
    {
        foreach (KeyCode k in held)
        {
            p.Release(k);
        }
        held.Clear();
        foreach (GamepadAxis a in PadAxes)
        {
            p.SetPadAxis(a, 0f);
        }
        if (size != HeadlessDriver.DefaultScreenSize)
        {
            size = HeadlessDriver.DefaultScreenSize;
            p.Host.InputModule.Resize(size, 1f);
        }
        p.WaitFrames(2);
    }

    private void Drive()
    {
        p.Hold(KeyCode.W);
        // One time in three there is no steering and the drive is straight.
        KeyCode steer = random.Next(3) switch { 0 => KeyCode.A, 1 => KeyCode.D, _ => KeyCode.None };
        if (steer != KeyCode.None)
        {
            p.Hold(steer);
        }
        p.WaitSeconds(1 + random.NextDouble() * 4);
        p.Release(KeyCode.W);
        if (steer != KeyCode.None)
        {
            p.Release(steer);
        }
    }

    private void Key()
    {
        KeyCode k = Keys[random.Next(Keys.Length)];
        // Remove is true only for a key already down, so drawing it again releases it; otherwise
        // one draw in four holds the key and the rest tap it.
        if (held.Remove(k))
        {
            p.Release(k);
        }
        else if (random.Next(4) == 0)
        {
            held.Add(k);
            p.Hold(k);
        }
        else
        {
            p.Press(k);
        }
    }

    private void ClickAButton()
    {
        var buttons = new List<UiButton>();
        p.Scene.FindAll(buttons);
        // Dropping buttons without a UiRect here is what lets the centre be taken below without a
        // null check.
        buttons.RemoveAll(b => !b.Object.ActiveInHierarchy || !b.IsEnabled || b.Object.Get<UiRect>() == null);
        if (buttons.Count == 0)
        {
            p.Click(Anywhere());
            return;
        }
        UiButton chosen = buttons[random.Next(buttons.Count)];
        Vector2 at = p.CentreOf(chosen.Object.Get<UiRect>()!);
        // A button centred outside the window is left alone, and this turn clicks nothing.
        if (at.X < 0 || at.Y < 0 || at.X > size.X || at.Y > size.Y)
        {
            return;
        }
        p.Click(at);
    }

    private void Pad()
    {
        if (random.Next(2) == 0)
        {
            p.PressPad(PadButtons[random.Next(PadButtons.Length)]);
            return;
        }
        GamepadAxis axis = PadAxes[random.Next(PadAxes.Length)];
        // Maps 0 to 1 onto -1 to 1, so a draw of 0.75 gives 0.5; half the time the axis then stays
        // there after the call.
        p.SetPadAxis(axis, (float)(random.NextDouble() * 2 - 1));
        p.WaitSeconds(random.NextDouble() * 1.5);
        if (random.Next(2) == 0)
        {
            p.SetPadAxis(axis, 0f);
        }
    }

    private void Resize()
    {
        size = Sizes[random.Next(Sizes.Length)];
        p.Host.InputModule.Resize(size, 1f);
        p.Note($"window resized to {size.X}x{size.Y}");
    }

    private Vector2 Anywhere() => new((float)random.NextDouble() * size.X, (float)random.NextDouble() * size.Y);
}
