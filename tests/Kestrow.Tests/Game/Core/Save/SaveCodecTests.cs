/*
 * Checks SaveCodec against the platform's BinaryFormatter in both directions, then its buffer
 * layout, its handling of old and damaged input, and the level arithmetic of AnalyticsStore.
 * Sample records go through Encode into Base64 text; PeerRead turns that text into objects of the
 * Peer classes, and PeerWrite turns such objects into text for Decode. AssertSameFields compares
 * object graphs by field name, since the two sides may have different types.
 */
#pragma warning disable SYSLIB0011, SYSLIB0050
using System.Reflection;
using System.Runtime.Serialization.Formatters.Binary;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;

namespace Kestrow.Tests.Game.Core.Save;

[Collection(HostCollection.Name)]
public sealed class SaveCodecTests
{
    private static BinaryFormatter Formatter(bool old = false) => new() { Binder = new Peer.Binder(SaveFormat.Library) { OldSettings = old } };

    private static object PeerRead(string text)
    {
        using var ms = new MemoryStream(Convert.FromBase64String(text));
        return Formatter().Deserialize(ms);
    }

    private static string PeerWrite(object graph)
    {
        var ms = new MemoryStream();
        Formatter().Serialize(ms, graph);
        // GetBuffer returns the stream's whole capacity, not only the bytes written, so the text
        // ends in unused buffer bytes as slot text does.
        return Convert.ToBase64String(ms.GetBuffer());
    }

    /// <summary>Every public field of <paramref name="expected"/> equals the same-named field of <paramref name="actual"/>, lists and nested records included.</summary>
    private static void AssertSameFields(object? expected, object? actual, string path = "")
    {
        if (expected == null || actual == null)
        {
            Assert.True(expected == null && actual == null, $"{path}: one side is null");
            return;
        }
        Type et = expected.GetType();
        if (et.IsPrimitive || expected is string)
        {
            Assert.Equal(Convert.ToString(expected, System.Globalization.CultureInfo.InvariantCulture), Convert.ToString(actual, System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        if (et.IsEnum)
        {
            // The two sides may use different enum types, whose boxed values never compare equal,
            // so the numbers are compared instead.
            Assert.Equal(Convert.ToInt32(expected, null), Convert.ToInt32(actual, null));
            return;
        }
        // Collections have to be caught before the field walk below: a dictionary, list or array
        // has no public instance fields, so the walk would check nothing and pass.
        if (expected is System.Collections.IDictionary ed)
        {
            var ad = (System.Collections.IDictionary)actual;
            Assert.Equal(ed.Count, ad.Count);
            foreach (System.Collections.DictionaryEntry e in ed)
            {
                // With equal counts, matching each expected key proves the key sets agree. A
                // missing key yields null, so an entry holding 0 still differs from an absent one.
                Assert.Equal(e.Value, ad[e.Key]);
            }
            return;
        }
        if (expected is System.Collections.IList el)
        {
            var al = (System.Collections.IList)actual;
            Assert.Equal(el.Count, al.Count);
            for (int i = 0; i < el.Count; i++)
            {
                AssertSameFields(el[i], al[i], $"{path}[{i}]");
            }
            return;
        }
        foreach (FieldInfo f in et.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            FieldInfo? other = actual.GetType().GetField(f.Name, BindingFlags.Public | BindingFlags.Instance);
            Assert.True(other != null, $"{path}.{f.Name} is missing on {actual.GetType().Name}");
            AssertSameFields(f.GetValue(expected), other!.GetValue(actual), $"{path}.{f.Name}");
        }
    }

    private static AnalyticsStore SampleProgress() => new()
    {
        PlayerCash = 12_345,
        playerXP = 777,
        PlayerHealth = 0.25f,
        Version = "1.2.3",
        VehicleOrdering = 2,
        dailyRewardTimestamp = 1_700_000_000,
        MissionTypesPlayed = [true, false, true, false, true],
        LastLevelsPrompted = [-1, 3, 7],
        hasCollectedBonus = [false, true],
        copsData = [new CopSaveData { status = copStatus.OnJob, Exp = 40, missionID = 3 }, null, new CopSaveData { status = copStatus.Hired }],
        CopsData2 = null,
    };

    /// <summary>
    /// One status record is filled and the other is null, so a single sample covers both cases.
    /// Entry 903 maps to 0 to tell a stored zero from a missing key.
    /// </summary>
    private static VehicleStore SampleVehicle()
    {
        var v = new VehicleStore { MilesDriven = 12.5f, purchased = true, unlockTimestamp = 1_600_000_000, IsDestroyed = true, bikeStatus = null };
        v.carStatus!.Engine = -0.25f;
        v.carStatus.OstrelMainMeshId[17] = 4;
        v.carStatus.OstrelMainMeshId[903] = 0;
        v.carStatus.OstrelMainMeshDamageX.AddRange([1, 200, 3]);
        return v;
    }

    public static TheoryData<string> RecordKinds => ["settings", "progress", "vehicle", "weapons"];

    private static object Ours(string kind) => kind switch
    {
        "settings" => new SettingsStore("test", false, true, GameManager.ControlMethods.Tilt) { RotationSensitivity = 23.5f, personalisedAds = 2 },
        "progress" => SampleProgress(),
        "vehicle" => SampleVehicle(),
        _ => new List<WeaponStore?> { new() { weaponPurchased = true, RemainingReloadsAvailable = 3 }, new(), null },
    };

    [Theory]
    [MemberData(nameof(RecordKinds))]
    public void The_platform_formatter_reads_what_we_write(string kind)
    {
        object ours = Ours(kind);
        string text = SaveCodec.Encode(ours);
        Assert.NotEqual("", text);
        AssertSameFields(ours, PeerRead(text));
    }

    [Theory]
    [MemberData(nameof(RecordKinds))]
    public void We_read_what_the_platform_formatter_writes(string kind)
    {
        object ours = Ours(kind);
        // Round the record through the peer's classes, then let the peer write it.
        object peer = PeerRead(SaveCodec.Encode(ours));
        string text = PeerWrite(peer);
        // Each fallback is a fresh default record, so a decode that quietly fell back would fail
        // the field comparison: the weapon list would have 0 entries instead of 3.
        object back = kind switch
        {
            "settings" => SaveCodec.Decode(text, new SettingsStore()),
            "progress" => SaveCodec.Decode(text, new AnalyticsStore()),
            "vehicle" => SaveCodec.Decode(text, new VehicleStore()),
            _ => (object)SaveCodec.Decode(text, new List<WeaponStore?>()),
        };
        Assert.NotSame(ours, back);
        AssertSameFields(ours, back);
    }

    [Fact]
    public void Slot_text_holds_the_whole_growing_buffer_with_zeros_after_the_stream()
    {
        byte[] small = Convert.FromBase64String(SaveCodec.Encode(new SettingsStore("t", true, true, GameManager.ControlMethods.Button)));
        byte[] large = Convert.FromBase64String(SaveCodec.Encode(SampleProgress()));
        Assert.Contains(small.Length, new[] { 256, 512, 1024 });
        // A power of two shares no bit with the number below it: 1024 & 1023 is 0, while 1536 &
        // 1535 is 1024. Doubling from 256 gives only such sizes.
        Assert.True(large.Length >= 1024 && (large.Length & (large.Length - 1)) == 0, $"buffer of {large.Length} bytes");
        // The last byte equal to 11 is taken as the end of the stream. Without one the index is
        // -1, and the slice below would demand zeros from the very first byte.
        int end = Array.LastIndexOf(small, (byte)11);
        Assert.All(small[(end + 1)..], b => Assert.Equal(0, b));
    }

    [Fact]
    public void A_member_missing_from_an_old_stream_reads_as_zero()
    {
        string text = PeerWrite(new Peer.OldSettingsStore { SoundEnabled = true });
        // The fallback has music on and Steering selected, so the false and Button expected below
        // cannot have come from it; the missing members were zeroed.
        SettingsStore s = SaveCodec.Decode(text, new SettingsStore("default", true, true, GameManager.ControlMethods.Steering));
        Assert.True(s.SoundEnabled);
        Assert.False(s.MusicEnabled);
        Assert.Equal(0f, s.RotationSensitivity);
        Assert.Equal(GameManager.ControlMethods.Button, s.ControlMethod);
    }

    public static TheoryData<string, string> DamagedSlots()
    {
        string good = SaveCodec.Encode(SampleProgress());
        byte[] bytes = Convert.FromBase64String(good);
        // Forty valid bytes give a believable start, then a huge length is claimed: FF FF FF 7F is
        // 2,147,483,647 in little-endian order, with almost no data behind it.
        byte[] hostile = [.. bytes[..40], 0x0F, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0x7F, 0x08];
        return new TheoryData<string, string>
        {
            { "not base64", "@@@not base64@@@" },
            { "random bytes", Convert.ToBase64String([1, 2, 3, 4, 5, 6, 7, 8, 9]) },
            { "truncated stream", Convert.ToBase64String(bytes[..(bytes.Length / 3)]) },
            { "another record's class", SaveCodec.Encode(new SettingsStore("x", true, true, GameManager.ControlMethods.Button)) },
            { "hostile array length", Convert.ToBase64String(hostile) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedSlots))]
    public void Damaged_slot_gives_the_default_record_and_says_why(string what, string text)
    {
        using var host = new GameHost(new HostOptions());
        var errors = new List<string>();
        Log.MessageLogged += (m, _, level) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(m);
            }
        };
        var fallback = new AnalyticsStore();
        // Read after the fallback exists, so only the decode is measured. The counter covers this
        // thread alone and does not fall when memory is collected, so temporary buffers count too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        AnalyticsStore loaded = SaveCodec.Decode(text, fallback);
        // The shift binds tighter than the comparison, so the limit is 67,108,864 bytes.
        // Allocating the hostile length up front would break it.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 << 20, what + " allocated too much");
        Assert.Same(fallback, loaded);
        Assert.Contains(errors, e => e.StartsWith("Load data serialization failed! Reason: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Level n is 100 * n XP long and starts at 100 * n * (n - 1) / 2. At 299 XP the level is 2,
    /// begun at 100, so 199 lies inside it and 1 is left until level 3 starts at 300. Negative XP
    /// counts as 0: -5 gives level 1 with 100 to go.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 100)]
    [InlineData(99, 1, 99, 1)]
    [InlineData(100, 2, 0, 200)]
    [InlineData(299, 2, 199, 1)]
    [InlineData(300, 3, 0, 300)]
    [InlineData(-5, 1, 0, 100)]
    public void Level_arithmetic(int xp, int level, int inside, int toNext)
    {
        var a = new AnalyticsStore();
        Assert.Equal(level, a.getLevel(xp));
        Assert.Equal(inside, a.getExp(xp));
        Assert.Equal(toNext, a.getExpToNextLevel(xp));
        Assert.Equal(100 * level, a.getExpForNextLevel(xp));
        Assert.Equal(100 * level * (level - 1) / 2, AnalyticsStore.XPForLevel(level));
    }
}
