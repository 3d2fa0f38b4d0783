/*
 * Checks which store CrossPlatformManager reports for a given target, and what it does with the
 * portal file. The managers are created directly and not added to a scene, so each test publishes
 * its own through the static instance, calls FetchPortalStoreInfo where a portal is involved, and
 * then asks the static getters. The earlier instance is put back in a finally block so that later
 * tests find it unchanged.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Store;

namespace Kestrow.Tests.Game.Services.Store;

[Collection(HostCollection.Name)]
public sealed class CrossPlatformManagerTests
{
    /// <summary>
    /// Letter case in the file doesn't matter. The row "12" is there because .NET enum parsing
    /// accepts digits as a value, while a store name made of digits must count as unknown.
    /// </summary>
    [Theory]
    [InlineData("huawei", PortalStore.HUAWEI, "Huawei AppGallery Store")]
    [InlineData("SHAREIT", PortalStore.SHAREIT, "Shareit")]
    [InlineData("12", PortalStore.UNKNOWN, "Unknown")]
    [InlineData("nowhere", PortalStore.UNKNOWN, "Unknown")]
    public void The_portal_file_names_the_store_and_its_key_stays_out_of_the_log(string storeName, PortalStore expected, string cleanName)
    {
        const string Key = "c2VjcmV0LWtleS1vZi10aGUtcG9ydGFs";
        // A fresh name for each row keeps the rows from reading each other's file.
        string file = Path.Combine(Path.GetTempPath(), "kestrow-portal-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, "{\"key\":\"" + Key + "\",\"storeName\":\"" + storeName + "\",\"clientId\":\"c\",\"cloudProjectId\":\"p\"}");
        CrossPlatformManager? before = CrossPlatformManager.instance;
        var lines = new List<string>();
        void Keep(string message, string stack, LogLevel level) => lines.Add(message);
        // The event is static, so the handler is a named local function that the finally block can
        // detach again.
        Log.MessageLogged += Keep;
        try
        {
            var manager = new CrossPlatformManager { targetAndroidStore = AndroidStore.Portal, portalStoreFile = file };
            CrossPlatformManager.instance = manager;
            manager.FetchPortalStoreInfo();
            // Both getters are static and read the instance published above, so it has to be set
            // before them.
            Assert.Equal(expected, CrossPlatformManager.GetActivePortalStore());
            Assert.Equal(cleanName, CrossPlatformManager.GetCleanStoreName(false));
            Assert.DoesNotContain(lines, l => l.Contains(Key, StringComparison.Ordinal));
        }
        finally
        {
            Log.MessageLogged -= Keep;
            CrossPlatformManager.instance = before;
            File.Delete(file);
        }
    }

    [Fact]
    public void A_build_for_no_particular_store_sells_through_google_play_and_a_missing_file_leaves_the_portal_unknown()
    {
        CrossPlatformManager? before = CrossPlatformManager.instance;
        try
        {
            CrossPlatformManager.instance = new CrossPlatformManager { targetAndroidStore = AndroidStore.NotSpecified };
            Assert.Equal(AppStore.GooglePlay, CrossPlatformManager.GetActiveStore());
            var portal = new CrossPlatformManager { targetAndroidStore = AndroidStore.Portal, portalStoreFile = "/nonexistent/portal.json" };
            CrossPlatformManager.instance = portal;
            // A path that doesn't exist must not throw; the portal simply stays unknown and the
            // clean name falls back to the generic one.
            portal.FetchPortalStoreInfo();
            Assert.Equal(PortalStore.UNKNOWN, CrossPlatformManager.GetActivePortalStore());
            Assert.Equal(CrossPlatformManager.GenericStoreName, CrossPlatformManager.GetCleanStoreName(true));
        }
        finally
        {
            CrossPlatformManager.instance = before;
        }
    }
}
