using Kestrow.Content.Menus;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Services.Consent;

namespace Kestrow.Tests.Game.Services.Consent;

/// <summary>
/// A headless host with the save manager, the director and the consent screen as built for the game. The
/// director runs the consent flow at start-up; the rig steps until that flow shows the screen or start-up
/// has chosen its first screen. A rig on the store of an earlier one is the next start of the game.
/// </summary>
internal sealed class ConsentRig : IDisposable
{
    /// <summary>Start-up gives up on the time server within this, and then runs the flow.</summary>
    private const int StartupFrameLimit = (int)((GameManager.ServerTimeTimeoutSeconds + 1f) * 60f);

    /// <param name="personalisedAds">The stored answer to start from; null keeps what the store holds.</param>
    /// <param name="withScreen">False for a scene that has no consent screen.</param>
    public ConsentRig(int? personalisedAds = 0, int shownBefore = 0, MemoryPreferenceStore? store = null, bool withScreen = true)
    {
        Store = store ?? new MemoryPreferenceStore();
        Host = new GameHost(new HostOptions { Preferences = Store });
        if (shownBefore > 0)
        {
            Store.SetInt(IBrevantAdapter.ShownKey, shownBefore);
        }
        new SceneObject("save").Add(new SaveDataManager());
        if (personalisedAds is int stored)
        {
            SaveDataManager.self!.PlayerSettings.personalisedAds = stored;
        }
        Director = new SceneObject("director").Add(new GameManager());
        Root = UiKit.CreateRoot("ui");
        SceneObject screen = ConsentScreenBuilder.Build(Root.Transform);
        Screen = screen.Get<GDPRScreen>()!;
        if (withScreen)
        {
            Director.gdprScreen = screen;
        }
        for (int frame = 0; frame < StartupFrameLimit && !Screen.Object.ActiveSelf && !StartupDone; frame++)
        {
            Host.Step();
        }
    }

    public MemoryPreferenceStore Store { get; }

    public GameHost Host { get; }

    public GameManager Director { get; }

    public UiRoot Root { get; }

    public GDPRScreen Screen { get; }

    public UiSystem Ui => Host.UiModule;

    /// <summary>The start-up's consent flow has ended and the first screen was asked for.</summary>
    public bool StartupDone => Director.IsStartupScreenChosen;

    /// <summary>The settings record as it was last written to its slot, or null when it never was.</summary>
    public SettingsStore? SavedSettings => Store.HasKey("SETTINGS") ? SaveCodec.Decode(Store.GetString("SETTINGS", ""), Unsaved) : null;

    /// <summary>What a slot that cannot be read decodes to; its consent value no answer produces.</summary>
    private static readonly SettingsStore Unsaved = new() { personalisedAds = -1 };

    public GDPRButton Button(GDPRButtonType type)
    {
        var all = new List<GDPRButton>();
        Root.Object.GetAllInChildren(all, true);
        foreach (GDPRButton b in all)
        {
            if (b.myType == type)
            {
                return b;
            }
        }
        throw new InvalidOperationException("no " + type + " button");
    }

    /// <summary>Clicks a consent button the way the pointer does.</summary>
    public void Click(GDPRButtonType type)
    {
        Ui.Submit(Button(type).Object);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
