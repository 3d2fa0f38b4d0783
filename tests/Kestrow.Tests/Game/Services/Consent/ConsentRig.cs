using Kestrow.Content.Menus;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Services.Consent;

namespace Kestrow.Tests.Game.Services.Consent;

/// <summary>A headless host with the save manager, the director and the consent screen as built for the game.</summary>
internal sealed class ConsentRig : IDisposable
{
    public ConsentRig(int personalisedAds = 0, int shownBefore = 0)
    {
        Host = new GameHost(new HostOptions { Preferences = Store });
        if (shownBefore > 0)
        {
            Store.SetInt(IBrevantAdapter.ShownKey, shownBefore);
        }
        new SceneObject("save").Add(new SaveDataManager());
        SaveDataManager.self!.PlayerSettings.personalisedAds = personalisedAds;
        Director = new SceneObject("director").Add(new GameManager());
        Root = UiKit.CreateRoot("ui");
        Director.gdprScreen = ConsentScreenBuilder.Build(Root.Transform);
        Screen = Director.gdprScreen.Get<GDPRScreen>()!;
        Host.Step();
    }

    public MemoryPreferenceStore Store { get; } = new();

    public GameHost Host { get; }

    public GameManager Director { get; }

    public UiRoot Root { get; }

    public GDPRScreen Screen { get; }

    public UiSystem Ui => Host.UiModule;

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
