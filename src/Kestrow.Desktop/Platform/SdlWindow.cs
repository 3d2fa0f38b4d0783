/*
 * Owns the SDL video session, the window and its OpenGL context, from Open to Dispose. Open works
 * in a fixed order: start SDL, set the context attributes, create the window, create the context,
 * load the GL functions and check the version. A step that fails after the window exists undoes
 * what came before it in reverse order and returns null with a reason. SdlInput reads the sizes
 * and the handle from here to convert pointer positions and capture the mouse.
 */
using System.Numerics;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Kestrow.Desktop.Platform;

/// <summary>The game's one window with an OpenGL 3.3 core context.</summary>
public sealed unsafe class SdlWindow : IDisposable
{
    /// <summary>
    /// Null once disposed, which is how Dispose knows that its work is done.
    /// </summary>
    private SDL.SDL_Window* window;
    private SDL.SDL_GLContextState* context;

    private SdlWindow(SDL.SDL_Window* window, SDL.SDL_GLContextState* context, GL gl)
    {
        this.window = window;
        this.context = context;
        Gl = gl;
    }

    public GL Gl { get; }

    /// <summary>The graphics driver's name for its renderer.</summary>
    public string RendererName { get; private init; } = "";

    /// <summary>Whether drawing is done on the processor rather than a graphics card.</summary>
    public bool IsSoftwareRenderer => IsSoftwareRendererName(RendererName);

    /// <summary>
    /// Matches part of the name, since drivers add details to it: "llvmpipe (LLVM, 256 bits)"
    /// counts as software. An empty name counts as hardware.
    /// </summary>
    internal static bool IsSoftwareRendererName(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase);

    internal SDL.SDL_Window* Handle => window;

    /// <summary>Opens the window, or returns null with the reason in <paramref name="error"/>.</summary>
    public static SdlWindow? Open(string title, int width, int height, bool fullscreen, out string error)
    {
        // The program handles SIGINT and SIGTERM itself, so that they quit like closing the window.
        SDL_SetHint(SDL.SDL3.SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!SDL_Init(SDL.SDL_InitFlags.SDL_INIT_VIDEO | SDL.SDL_InitFlags.SDL_INIT_EVENTS))
        {
            // SDL_GetError is read while the message is built, before any clean-up call could
            // replace the text.
            error = "no display could be opened (" + SDL_GetError() + "); run it from a desktop or under xvfb-run";
            return null;
        }
        // Pads are a bonus: without them the game still plays on keys, pointer and touch.
        if (!SDL_InitSubSystem(SDL.SDL_InitFlags.SDL_INIT_GAMEPAD))
        {
            Kestrow.Engine.Scenes.Log.Warning("Gamepads are not available: " + SDL_GetError());
        }
        // These must be set before SDL_CreateWindow, because the window's pixel format is chosen
        // from them.
        SDL_GL_SetAttribute(SDL.SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL.SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL.SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL.SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL.SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL.SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL.SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        // High pixel density lets the drawing area have more pixels than the window has points:
        // 1280x720 points can be 2560x1440 pixels. That is why PixelSize and PointSize are
        // separate.
        var flags = SDL.SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL.SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL.SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (fullscreen)
        {
            flags |= SDL.SDL_WindowFlags.SDL_WINDOW_FULLSCREEN;
        }
        SDL.SDL_Window* w = SDL_CreateWindow(title, width, height, flags);
        if (w == null)
        {
            error = "the window could not be opened (" + SDL_GetError() + ")";
            SDL_Quit();
            return null;
        }
        SDL.SDL_GLContextState* ctx = SDL_GL_CreateContext(w);
        if (ctx == null)
        {
            error = "OpenGL 3.3 is not available (" + SDL_GetError() + "); update the graphics driver or use Mesa's software renderer";
            SDL_DestroyWindow(w);
            SDL_Quit();
            return null;
        }
        // The context must be current before GL functions are loaded or queried, as they act on
        // the calling thread's current context.
        SDL_GL_MakeCurrent(w, ctx);
        // Interval 0 turns off waiting for the display's refresh, so Swap does not limit the frame
        // rate.
        SDL_GL_SetSwapInterval(0);
        GL gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        int major = gl.GetInteger(GetPName.MajorVersion);
        int minor = gl.GetInteger(GetPName.MinorVersion);
        // Checks what the driver really gave. 3.2 is refused, while 4.0 passes because the minor
        // number counts only when the major is 3.
        if (major < 3 || (major == 3 && minor < 3))
        {
            error = $"OpenGL 3.3 is needed but the driver offers {major}.{minor}; update the graphics driver or use Mesa's software renderer";
            SDL_GL_DestroyContext(ctx);
            SDL_DestroyWindow(w);
            SDL_Quit();
            return null;
        }
        error = "";
        return new SdlWindow(w, ctx, gl) { RendererName = gl.GetStringS(StringName.Renderer) ?? "" };
    }

    /// <summary>The drawing area in pixels.</summary>
    public Vector2 PixelSize
    {
        get
        {
            int w, h;
            SDL_GetWindowSizeInPixels(window, &w, &h);
            // Each side is at least 1, so code that divides by the size never meets a zero.
            return new Vector2(Math.Max(1, w), Math.Max(1, h));
        }
    }

    /// <summary>The window's size in points, the unit of pointer positions.</summary>
    public Vector2 PointSize
    {
        get
        {
            int w, h;
            SDL_GetWindowSize(window, &w, &h);
            return new Vector2(Math.Max(1, w), Math.Max(1, h));
        }
    }

    /// <summary>Pixels per window point.</summary>
    public float DisplayScale
    {
        get
        {
            // SDL combines pixel density with the desktop's content scale here, so the result can
            // differ from PixelSize divided by PointSize. SdlInput uses that division for pointer
            // positions and passes this value on as the display's scale. A failed query returns 0
            // and becomes 1.
            float s = SDL_GetWindowDisplayScale(window);
            return s > 0 ? s : 1f;
        }
    }

    public void Swap() => SDL_GL_SwapWindow(window);

    public void Dispose()
    {
        if (window == null)
        {
            return;
        }
        // The context goes before its window, and SDL_Quit comes last because it shuts down every
        // SDL subsystem. Pads and sensors opened by SdlInput must be closed before this runs, and
        // GL objects released while the context still exists.
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
        context = null;
        window = null;
    }
}
