using Kestrow.Desktop.Platform;
using Kestrow.Desktop.Rendering;
using Kestrow.Engine.Scenes;
using static SDL.SDL3;

namespace Kestrow.Desktop;

public static unsafe class Program
{
    public static int Main(string[] args)
    {
        _ = args;
        using SdlWindow? window = SdlWindow.Open("Kestrow", 1280, 720, false, out string error);
        if (window == null)
        {
            Console.Error.WriteLine("kestrow: " + error);
            return 1;
        }
        using var host = new GameHost(new HostOptions { Clock = new SystemClock(), Headless = false });
        using var renderer = new GlRenderer(window.Gl, host, () => window.PixelSize);
        host.Renderer = renderer;
        while (!host.IsQuitting)
        {
            SDL.SDL_Event e;
            while (SDL_PollEvent(&e))
            {
                if ((SDL.SDL_EventType)e.type is SDL.SDL_EventType.SDL_EVENT_QUIT or SDL.SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                {
                    host.Quit();
                }
            }
            host.Frame();
            window.Swap();
            SDL_Delay(1);
        }
        return 0;
    }
}
