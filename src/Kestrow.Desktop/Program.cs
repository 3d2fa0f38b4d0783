using Kestrow.Content;
using Kestrow.Content.Store;
using Kestrow.Desktop.Audio;
using Kestrow.Desktop.Platform;
using Kestrow.Desktop.Rendering;
using Kestrow.Engine.Input;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Services.Store;
using Kestrow.LocalServices.Ads;
using Kestrow.LocalServices.Analytics;
using Kestrow.LocalServices.Device;
using Kestrow.LocalServices.Links;
using Kestrow.LocalServices.Network;
using Kestrow.LocalServices.Promo;
using Kestrow.LocalServices.Store;
using Kestrow.LocalServices.Time;
using static SDL.SDL3;

namespace Kestrow.Desktop;

public static unsafe class Program
{
    /// <summary>Exit code for a run that could not start (no display, no OpenGL 3.3, data folder, settings, second copy).</summary>
    private const int CannotStartExitCode = 1;

    /// <summary>Exit code for a run that ended on an unexpected error.</summary>
    private const int CrashedExitCode = 70;

    /// <summary>The tier on a graphics card, and the one for drawing on the processor.</summary>
    private const int GpuTier = 2;
    private const int SoftwareTier = 0;

    public static int Main(string[] args)
    {
        LaunchParse parse = LaunchCommandLine.Parse(args);
        if (!parse.ShouldRun)
        {
            if (parse.Error.Length > 0)
            {
                Console.Error.WriteLine("kestrow: " + parse.Error);
            }
            else
            {
                Console.Out.Write(parse.Output);
            }
            return parse.ExitCode;
        }
        LaunchOptions options = parse.Options!;
        NativeChatter.Silence();

        if (!LaunchContext.TryStart(options, Environment.GetEnvironmentVariable, out LaunchContext? started, out string error))
        {
            Console.Error.WriteLine("kestrow: " + error);
            return CannotStartExitCode;
        }
        using LaunchContext context = started!;
        context.Log.Subscribe();
        using var signals = new QuitSignals();
        Log.Info($"Starting: data folder {context.DataFolder}, edition {options.Edition.Word}");

        using SdlWindow? window = SdlWindow.Open("Kestrow", options.Width, options.Height, options.Fullscreen, out error);
        if (window == null)
        {
            Log.Error(error);
            Console.Error.WriteLine("kestrow: " + error);
            return CannotStartExitCode;
        }
        int tier = options.Tier ?? (window.IsSoftwareRenderer ? SoftwareTier : GpuTier);
        int seed = options.Seed ?? Random.Shared.Next();
        Log.Info($"Renderer {window.RendererName}, tier {tier}, seed {seed}");

        try
        {
            Run(window, context, options, tier, seed, signals);
        }
        catch (Exception e)
        {
            // The host has gone and taken the log's subscription with it; take it back to record the cause.
            context.Log.Subscribe();
            Log.Exception(e, "main loop");
            Console.Error.WriteLine($"kestrow: the game stopped on an error ({e.GetType().Name}: {e.Message}); details are in {context.Log.FilePath}");
            return CrashedExitCode;
        }
        context.Log.Subscribe();
        Log.Info("Closed cleanly");
        return 0;
    }

    private static void Run(SdlWindow window, LaunchContext context, LaunchOptions options, int tier, int seed, QuitSignals signals)
    {
        // Declared before the host, so it saves what is pending after the host has gone.
        using var preferences = new PreferenceStore(context.DataFolder);
        // Declared before the host, so it is disposed after it: requests still running then are cancelled.
        using var http = new SystemHttp();
        var clock = new SystemClock();
        // Analytics and crash lines stay on this computer, in analytics.jsonl.
        using var analytics = new LocalAnalyticsService(context.DataFolder, clock);
        // Purchases are a dialog that charges nothing, over a ledger in the data folder.
        LocalStores stores = LocalStores.For(context.Settings, context.DataFolder, StoreCatalogue.Shelf((AppStore)(int)context.Settings.Store));
        // Sample ads: cards with the game's tips, drawn in the window; declared before the host, so its worker outlives it.
        using var ads = new LocalAdService(Kestrow.Content.Ads.AdTips.All());
        var device = new DesktopDeviceServices(context.DataFolder, clock, new PadRumble()) { DisplayScale = window.DisplayScale };
        using var host = new GameHost(new HostOptions
        {
            Preferences = preferences,
            Clock = clock,
            Headless = false,
            Seed = seed,
            DataFolder = context.DataFolder,
            GraphicsTier = tier,
            Services = new PlatformServices
            {
                Edition = options.Edition,
                Settings = context.Settings,
                // The time server answers from the device clock, and the cross-promotion feed from the
                // built-in samples, unless settings.json names their servers.
                Http = new BuiltInPromoFeed(new DeviceClockTimeHttp(clock, http)),
                Analytics = analytics,
                UrlOpener = new SystemUrlOpener(),
                Device = device,
                Purchasing = stores.Purchasing,
                PortalStore = stores.PortalStore,
                PortalStoreFile = stores.PortalStoreFile,
                Ads = ads,
            },
        });
        // Declared after the host, so it stops pulling from the mixer before the host goes.
        using SdlAudioOutput? sound = SdlAudioOutput.TryStart(host.AudioModule);
        using var input = new SdlInput(window, host.InputModule);
        host.InputModule.Platform = input;
        input.DisplayScaleChanged = scale => device.DisplayScale = scale;
        input.ReportSize();
        using var renderer = new GlRenderer(window.Gl, host, () => window.PixelSize);
        host.Renderer = renderer;
        GameScene.Build(host, toast: () => device.CurrentToast);
        var pacer = new FramePacer();
        InputTrace? trace = InputTrace.IsRequested(Environment.GetEnvironmentVariable) ? new InputTrace() : null;
        if (trace != null)
        {
            Input.TextInputActive = true;
        }
        while (!host.IsQuitting)
        {
            SDL.SDL_Event e;
            while (SDL_PollEvent(&e))
            {
                input.Handle(e, host);
            }
            if (signals.Requested)
            {
                host.Quit();
            }
            if (host.IsQuitting)
            {
                break;
            }
            host.Frame();
            trace?.AfterFrame(host);
            window.Swap();
            pacer.WaitForNextFrame();
        }
        Log.Info("Quit");
        host.InputModule.Platform = null;
    }
}
