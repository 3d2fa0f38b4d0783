/*
 * Builds the small scene that UI tests act on and gives them handles to its parts. The constructor
 * creates the host before any scene object, then the director and the UI root, and wires bare
 * objects into four managers that share one "Managers" object. It ends with one frame step, so
 * tests start with a scene that has already run a frame. Step, Run, Show and Resize all move time
 * through the same host, and Dispose ends that host, so a test should hold the rig in a using
 * declaration.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.ClickLocks;
using Kestrow.Game.Core.UI.Messages;
using Kestrow.Game.Core.UI.Popups;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Tests.Game.Core.UI;

/// <summary>A headless host with the director and the screen-layer managers over bare objects, one per screen.</summary>
internal sealed class ScreenRig : IDisposable
{
    /// <summary>
    /// The two sizes are the root's UI units, not the window's pixels; use Resize for the latter.
    /// </summary>
    public ScreenRig(float manualWidth = 1280, float manualHeight = 720)
    {
        Host = new GameHost(new HostOptions { FailOnException = true });
        Director = new SceneObject("Director").Add(new GameManager());
        Root = UiKit.CreateRoot("UiRoot", manualWidth, manualHeight);

        var screens = new List<SceneObject?>();
        // The list is indexed by the enum's number, and ScreenObject relies on that. A screen type
        // numbered above AdPersonalisation would need this bound raised.
        for (int i = 0; i <= (int)ScreenType.AdPersonalisation; i++)
        {
            if (i == (int)ScreenType.Unknown)
            {
                // The null holds the place. Leaving it out would shift the later screens by one
                // and break lookup by number.
                screens.Add(null);
                continue;
            }
            var o = new SceneObject("Screen " + (ScreenType)i, Root.Transform);
            o.Add(new UiPanel());
            // Screens start switched off, so one that is active in a test was brought up by a
            // request.
            o.SetActive(false);
            screens.Add(o);
        }
        var managers = new SceneObject("Managers", Root.Transform);
        Screens = managers.Add(new ScreenManager { screenList = screens, mainUIRoot = Root });

        PopupBox = new SceneObject("Popup", Root.Transform);
        Popups = managers.Add(new PopupManager
        {
            container = PopupBox,
            titleLabel = Label(PopupBox, "Title"),
            bodyLabel = Label(PopupBox, "Body"),
            yesContainer = new SceneObject("Yes", PopupBox.Transform),
            noContainer = new SceneObject("No", PopupBox.Transform),
            okContainer = new SceneObject("Ok", PopupBox.Transform),
            icon = new SceneObject("Icon", PopupBox.Transform).Add(new UiSprite()),
        });
        // This has to wait until the initializer has set both the label and the icon. The relative
        // position starts at 0, the value for a popup without an icon.
        Popups.bodyLabel!.LeftAnchor.Set(Popups.icon!.Transform, 0f, 0f);
        // The box is hidden only after its parts are wired, so the rig starts with no popup
        // showing.
        PopupBox.SetActive(false);

        var lockBox = new SceneObject("Lock", Root.Transform);
        SkipButton = new SceneObject("Skip", lockBox.Transform);
        Locks = managers.Add(new ClickLockManager { container = lockBox, skipOverlay = SkipButton, centerText = Label(lockBox, "Text") });
        lockBox.SetActive(false);

        var line = new SceneObject("Message", Root.Transform);
        Messages = managers.Add(new IngameMessageManager { MessageContainer = line.Add(new UiPanel()), MessageLabel = Label(line, "Text") });
        // The first frame is spent here, so the frames a test counts begin after the scene's
        // start.
        Host.Step();
    }

    public GameHost Host { get; }

    public GameManager Director { get; }

    public UiRoot Root { get; }

    public ScreenManager Screens { get; }

    public PopupManager Popups { get; }

    public SceneObject PopupBox { get; }

    public ClickLockManager Locks { get; }

    public SceneObject SkipButton { get; }

    public IngameMessageManager Messages { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps for a span of time at the frame cap, seconds.</summary>
    public void Run(double seconds) => Host.Step((int)Math.Round(seconds * Time.TargetFrameRate));

    /// <summary>Requests a screen and lets the request take effect.</summary>
    public void Show(ScreenType type, bool closeOthers = true)
    {
        Screens.SetScreen(type, closeOthers);
        // With an empty queue a request comes up on the second frame; after a single step the
        // caller would still see the earlier screen.
        Step(2);
    }

    /// <summary>
    /// The slot for Unknown holds null in spite of the non-null return type, so ask only for real
    /// screens.
    /// </summary>
    public SceneObject ScreenObject(ScreenType type) => Screens.screenList[(int)type]!;

    public void Resize(float width, float height)
    {
        Host.InputModule.Resize(new Vector2(width, height), 1f);
        // A frame has to pass before callers rely on the new size.
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    private static UiLabel Label(SceneObject parent, string name) => new SceneObject(name, parent.Transform).Add(new UiLabel());
}
