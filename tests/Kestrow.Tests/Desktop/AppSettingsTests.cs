/*
 * Covers how the settings JSON becomes an AppSettings value, from text through TryParse and from a
 * path through TryLoad. A good file yields its values, a missing file yields the shared default
 * and counts as success, and a bad one yields that same default with a false result and a reason.
 * The reason has to name the offending key without repeating a refused address.
 */
using Kestrow.Engine.Platform;

namespace Kestrow.Tests.Desktop;

public sealed class AppSettingsTests
{
    [Fact]
    public void A_full_file_is_read_and_a_missing_one_gives_the_defaults()
    {
        // The sample carries a comment and a trailing comma, which strict JSON forbids, so the
        // parser has to be set to accept both.
        const string json = """
            {
              // comments are allowed
              "servers": { "time": "https://time.example.test/", "adverts": "http://ads.example.test/ad/" },
              "links": { "rate": "market://details?id=x", "privacy": "https://example.test/privacy" },
              "store": "Portal",
              "portalStore": "UPTODOWN",
              "developerPassword": "open sesame",
              "unlockCode": "1234123412341234",
              "development": true,
            }
            """;
        Assert.True(AppSettings.TryParse(json, out AppSettings s, out string error), error);
        Assert.Equal("https://time.example.test/", s.GetServer("time"));
        Assert.Equal("market://details?id=x", s.GetLink("rate"));
        // Asking for a name that the file does not list gives null and does not throw.
        Assert.Null(s.GetServer("missing"));
        // The file writes this word with a capital, while the error text lists it in lower case,
        // so the match ignores case.
        Assert.Equal(AppStoreKind.Portal, s.Store);
        Assert.Equal("UPTODOWN", s.PortalStore);
        Assert.Equal("open sesame", s.DeveloperPassword);
        Assert.Equal("1234123412341234", s.UnlockCode);
        Assert.True(s.Development);

        string dir = Directory.CreateTempSubdirectory("kestrow-settings").FullName;
        try
        {
            Assert.True(AppSettings.TryLoad(Path.Combine(dir, "settings.json"), out AppSettings none, out error));
            // Compared by reference: a missing file hands out the shared default instance, not a
            // new one with equal values.
            Assert.Same(AppSettings.Default, none);
            Assert.Equal(AppStoreKind.GooglePlay, none.Store);
            // Without a file the password entries still work with the shipped password, and the taps unlock nothing.
            Assert.Equal("71plumbs", none.DeveloperPassword);
            Assert.Equal("", none.UnlockCode);
            Assert.False(none.Development);

            // The file is written to the path that was missing a moment ago, so the same call now
            // takes the reading branch.
            File.WriteAllText(Path.Combine(dir, "settings.json"), """{ "store": "amazon" }""");
            Assert.True(AppSettings.TryLoad(Path.Combine(dir, "settings.json"), out AppSettings amazon, out error), error);
            Assert.Equal(AppStoreKind.AmazonAppStore, amazon.Store);
        }
        finally
        {
            // Deletes the folder even when a check above fails.
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The cases go from broken syntax through a wrong top-level type to wrong values and unknown
    /// keys. The two unlock codes fail for different reasons: one is too short, the other has 16
    /// digits but ends in 5. An unknown key is refused too, so a misspelt setting is reported
    /// instead of being silently ignored.
    /// </summary>
    [Theory]
    [InlineData("{ \"store\": ", "not valid JSON")]
    [InlineData("[1, 2]", "one JSON object")]
    [InlineData("\"text\"", "one JSON object")]
    [InlineData("{ \"store\": \"steam\" }", "\"store\" must be one of googleplay, amazon, portal")]
    [InlineData("{ \"store\": 3 }", "\"store\" must be a string, not a number")]
    [InlineData("{ \"developerPassword\": 1234 }", "\"developerPassword\" must be a string")]
    [InlineData("{ \"unlockCode\": null }", "\"unlockCode\" must be a string, not null")]
    [InlineData("{ \"unlockCode\": \"1234\" }", "\"unlockCode\" must be 16 digits, each from 1 to 4")]
    [InlineData("{ \"unlockCode\": \"1234123412341235\" }", "\"unlockCode\" must be 16 digits, each from 1 to 4")]
    [InlineData("{ \"development\": \"yes\" }", "\"development\" must be true or false, not a string")]
    [InlineData("{ \"servers\": \"https://x.test\" }", "\"servers\" must be an object")]
    [InlineData("{ \"servers\": { \"time\": 5 } }", "\"servers.time\" must be a string")]
    [InlineData("{ \"servers\": { \"time\": \"time.example.test\" } }", "\"servers.time\" must be an http or https address")]
    [InlineData("{ \"links\": [\"a\"] }", "\"links\" must be an object")]
    [InlineData("{ \"storeKind\": \"amazon\" }", "unknown key \"storeKind\"")]
    public void Bad_files_are_refused_with_the_reason(string json, string reason)
    {
        Assert.False(AppSettings.TryParse(json, out AppSettings s, out string error));
        // Even on failure the out value is usable, since it is the default instance and not null.
        Assert.Same(AppSettings.Default, s);
        // The reason need only be part of the error, which leaves room for more wording around it.
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_refused_address_is_not_echoed_because_it_may_carry_a_token()
    {
        // The ftp scheme is what gets the address refused, which leads to the message under test.
        Assert.False(AppSettings.TryParse("{ \"servers\": { \"time\": \"ftp://t.test/?token=S3CR3TT0K3N12345\" } }", out _, out string error));
        // Looking for just the start of the token also catches a message that echoes a shortened
        // address.
        Assert.DoesNotContain("S3CR3T", error, StringComparison.Ordinal);
    }
}
