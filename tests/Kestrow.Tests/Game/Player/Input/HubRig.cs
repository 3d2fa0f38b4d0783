using Kestrow.Content.Controls;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Controls;

namespace Kestrow.Tests.Game.Player.Input;

/// <summary>A headless host with the game's bindings and an input hub, stepped once so the device list is read.</summary>
internal sealed class HubRig : IDisposable
{
    public const int XboxId = 7;

    public HubRig()
    {
        Host = new GameHost(new HostOptions { FailOnException = true });
        InputBindings.Install();
        Hub = new SceneObject("Input").Add(new InputManager { buttonMap = InputBindings.ButtonMap() });
        Host.Step();
    }

    public GameHost Host { get; }

    public InputManager Hub { get; }

    public InputSystem Keys => Host.InputModule;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Connects a pad and steps long enough for the hub's once-a-second check to take it as the main controller.</summary>
    public void ConnectPad(string name, int id = XboxId)
    {
        Keys.ConnectPad(id, name);
        Step(2 * InputManager.ControllerCheckInterval + 1);
    }

    /// <summary>Asks <paramref name="query"/> once a frame for a few frames, as a menu or the director does.</summary>
    public bool AskEachFrame(Func<InputManager, bool> query, int frames)
    {
        bool any = false;
        for (int i = 0; i < frames; i++)
        {
            Step();
            any |= query(Hub);
        }
        return any;
    }

    public void Dispose() => Host.Dispose();
}
