/*
 * Checks that building the save manager's object both sets SaveDataManager.self and loads the
 * stored data.
 */
using Kestrow.Content.Save;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;

namespace Kestrow.Tests.Content.Save;

[Collection(HostCollection.Name)]
public sealed class SaveManagerBuilderTests
{
    [Fact]
    public void The_save_manager_object_publishes_itself_and_loads_when_built()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        // Must be stored before Build: no frame is stepped afterwards, so the 77 can only arrive
        // during the build.
        host.Preferences.SetString("ANALYTICS", SaveCodec.Encode(new AnalyticsStore { PlayerCash = 77 }));
        SceneObject o = SaveManagerBuilder.Build();
        Assert.Same(o.Get<SaveDataManager>(), SaveDataManager.self);
        Assert.Equal(77, SaveDataManager.self!.PlayerAnalytics.PlayerCash);
    }
}
