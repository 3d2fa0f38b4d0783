/*
 * Checks three scene helpers in a bare GameHost, without a director: the name markers that
 * EarlyInit.PreBuild acts on, the shared NavStore, and PlatformDisable. FailOnException is set on
 * each host.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Tests.Game.Core.Director;

[Collection(HostCollection.Name)]
public sealed class SceneUtilityTests
{
    [Fact]
    public void Pre_build_markers_hide_deactivate_and_activate_anywhere_in_a_name()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var root = new SceneObject(EarlyInit.UiRootName);
        // Carries two markers with text around them: "(D)" switches the object off and "(a0)" sets
        // its panel to the hidden alpha.
        var both = new SceneObject("Hint (D) panel (a0)", root.Transform);
        UiPanel panel = both.Add(new UiPanel());
        var nested = new SceneObject("label(E)", both.Transform);
        nested.SetActive(false);
        var lower = new SceneObject("menu (d)", root.Transform);
        UiSprite sprite = lower.Add(new UiSprite());

        EarlyInit.PreBuild();

        Assert.False(both.ActiveSelf);
        Assert.Equal(EarlyInit.HiddenAlpha, panel.Alpha);
        Assert.True(nested.ActiveSelf); // reached below a deactivated parent
        Assert.True(lower.ActiveSelf); // "(D)" counts only as written
        Assert.Equal(1f, sprite.Alpha);
    }

    [Fact]
    public void The_nav_store_is_found_or_made_once_and_always_has_a_first_list()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        NavStore store = NavStore.active;
        Assert.Same(store, NavStore.active);
        Assert.Equal(NavStore.ObjectName, store.Object.Name);
        NavStack first = Assert.Single(store.stacks);
        Assert.Equal("NavStack: stack 0 Length=0", first.ToString());

        // Destroyed at once, so the next read of active cannot hand back the old store and has to
        // find the one placed in the scene instead of making another.
        store.Object.DestroyImmediate();
        var placed = new SceneObject("scene store").Add(new NavStore());
        Assert.Same(placed, NavStore.active);
    }

    /// <summary>
    /// The row with the Android flag set ends inactive, so the test host counts as Android.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_object_marked_for_removal_on_this_platform_is_off_from_its_first_frame(bool disableOnAndroid, bool active)
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var o = new SceneObject("store badge");
        o.Add(new PlatformDisable { disableOnAndroid = disableOnAndroid });
        host.Step();
        Assert.Equal(active, o.ActiveSelf);
    }
}
