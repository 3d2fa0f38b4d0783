using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Tests.Engine.UI;

/// <summary>A headless host with one UI root at a given screen size, and pointer actions given in UI units.</summary>
internal sealed class UiHost : IDisposable
{
    public UiHost(float width = 1280, float height = 720, float manualWidth = 1280, float manualHeight = 720)
    {
        Host = new GameHost(new HostOptions { FailOnException = true });
        Root = UiKit.CreateRoot("UiRoot", manualWidth, manualHeight);
        Resize(width, height);
    }

    public GameHost Host { get; }

    public UiRoot Root { get; }

    public UiSystem Ui => Host.UiModule;

    public void Resize(float width, float height)
    {
        Host.InputModule.Resize(new Vector2(width, height), 1f);
        Host.Step();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Pixels (bottom-left origin) of a point in UI units.</summary>
    public Vector2 Pixel(Vector2 ui) => Root.UiToPixel(ui);

    public void MouseDown(Vector2 ui)
    {
        Host.InputModule.MouseMove(Pixel(ui), Vector2.Zero);
        Host.InputModule.MouseButton(0, true, Pixel(ui));
    }

    public void MouseMove(Vector2 ui) => Host.InputModule.MouseMove(Pixel(ui), Vector2.Zero);

    public void MouseUp(Vector2 ui) => Host.InputModule.MouseButton(0, false, Pixel(ui));

    /// <summary>Press and release within one frame.</summary>
    public void Click(Vector2 ui)
    {
        MouseDown(ui);
        MouseUp(ui);
        Step();
    }

    public void Dispose() => Host.Dispose();
}
