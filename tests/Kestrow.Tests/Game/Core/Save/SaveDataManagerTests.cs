/*
 * Drives SaveDataManager over an in-memory store and checks what it loads, repairs, migrates and
 * writes. SaveRig.Put encodes a record straight into the inner store, past the write counter.
 * Creating the manager runs a first load, and LoadData reads the slots again and fits the records
 * to the table sizes it is given, so a slot has to be filled before the load that is meant to see
 * it. Results are read from the manager's records or decoded from the stored text through
 * SaveRig.Stored.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;

namespace Kestrow.Tests.Game.Core.Save;

[Collection(HostCollection.Name)]
public sealed class SaveDataManagerTests
{
    /// <summary>
    /// Seconds since 1970, the unit of the stored unlock timestamps; SaveRig hands the device this
    /// value times 1000, as milliseconds.
    /// </summary>
    private const long Install = SaveRig.InstallSeconds;

    [Fact]
    public void First_start_gives_defaults_repaired_to_the_tables_and_writes_nothing()
    {
        using var rig = new SaveRig();
        // The list lengths checked below trace back to these counts: LevelsPrompted gets 7 entries
        // from jobEvents and hasCollectedBonus 2 from bonuses, while the lengths 5 and 10 match no
        // argument here.
        rig.Manager.LoadData(SaveRig.Tables(vehicles: 3, weapons: 4, jobEvents: 7, bonuses: 2, bikes: 1));
        SaveDataManager m = rig.Manager;

        Assert.Same(m, MonoBase.saveMan);
        Assert.Same(m.PlayerAnalytics, MonoBase.settings);
        Assert.Same(m.PlayerSettings, MonoBase.playerSettings);
        Assert.True(m.PlayerSettings.SoundEnabled && m.PlayerSettings.MusicEnabled && m.PlayerSettings.UseAimAssist);
        Assert.Equal(17f, m.PlayerSettings.RotationSensitivity);
        AnalyticsStore a = m.PlayerAnalytics;
        Assert.Equal(500, a.PlayerCash);
        Assert.Equal(-1, a.dailyRewardTimestamp);
        Assert.Equal(0, a.VehicleOrdering);
        Assert.Equal(SaveDataManager.ApplicationVersion, a.Version);
        Assert.False(string.IsNullOrEmpty(a.Version));
        Assert.Equal(Enumerable.Repeat(false, 7), a.LevelsPrompted!);
        Assert.Equal(Enumerable.Repeat(false, 5), a.MissionTypesPlayed!);
        Assert.Equal(Enumerable.Repeat(-1, 10), a.LastLevelsPrompted!);
        Assert.Equal(Enumerable.Repeat(-1, 2), a.LastMissionTypePrompted!);
        Assert.Equal(Enumerable.Repeat(false, 2), a.hasCollectedBonus!);
        Assert.Equal(3, m.PlayerVehicleData.Count);
        Assert.Same(m.PlayerVehicleData, MonoBase.vSettings);
        Assert.All(m.PlayerVehicleData, v => Assert.True(v is { purchased: false, unlockTimestamp: -1, carStatus: not null, bikeStatus: not null }));
        Assert.Equal(4, m.PlayerWeaponData.Count);
        Assert.All(m.PlayerWeaponData, w => Assert.True(w is { weaponPurchased: false, RemainingReloadsAvailable: 0, UnlockTimestamp: -1 }));
        // Every set or delete on the store raises this count, so 0 shows that the defaults stay in
        // memory until a save is asked for.
        Assert.Equal(0, rig.Store.Writes);
    }

    [Fact]
    public void Stored_lists_of_the_wrong_length_start_over_while_right_ones_keep_their_values()
    {
        using var rig = new SaveRig();
        // Length alone decides. Twelve entries where 10 are wanted, one where jobEvents asks for
        // 3, and null each give a whole list of defaults; nothing is cut or padded, so neither the
        // values 3 to 14 nor the single true survives. The lists of 5 and 2 fit and keep their
        // contents.
        rig.Put("ANALYTICS", new AnalyticsStore
        {
            LastLevelsPrompted = [.. Enumerable.Range(3, 12)],
            MissionTypesPlayed = [true, false, true, false, true],
            LastMissionTypePrompted = [4, 1],
            hasCollectedBonus = null,
            LevelsPrompted = [true],
            PlayerCash = 42,
        });
        rig.Manager.LoadData(SaveRig.Tables(jobEvents: 3, bonuses: 2));
        AnalyticsStore a = rig.Manager.PlayerAnalytics;
        Assert.Equal(42, a.PlayerCash);
        Assert.Equal(Enumerable.Repeat(-1, 10), a.LastLevelsPrompted!);
        Assert.Equal([true, false, true, false, true], a.MissionTypesPlayed!);
        Assert.Equal([4, 1], a.LastMissionTypePrompted!);
        Assert.Equal([false, false], a.hasCollectedBonus!);
        Assert.Equal([false, false, false], a.LevelsPrompted!);
    }

    [Theory]
    [InlineData(10, 8)] // a table that shrank keeps every stored weapon
    [InlineData(2, 5)] // a table that grew gets fresh records at the end
    public void Weapon_records_are_padded_to_the_table_and_never_shortened(int stored, int table)
    {
        using var rig = new SaveRig();
        rig.Put("WEAPONDATA", Enumerable.Range(0, stored).Select(i => (WeaponStore?)new WeaponStore { weaponPurchased = true, RemainingReloadsAvailable = i, UnlockTimestamp = 100 + i }).ToList());
        rig.Manager.LoadData(SaveRig.Tables(weapons: table));
        List<WeaponStore> w = rig.Manager.PlayerWeaponData;
        Assert.Equal(Math.Max(stored, table), w.Count);
        for (int i = 0; i < w.Count; i++)
        {
            // With 2 stored and a table of 5, indexes 0 and 1 keep (true, i, 100 + i) and indexes
            // 2 to 4 are fresh (false, 0, -1). With 10 stored and a table of 8, all 10 keep their
            // values.
            Assert.Equal(i < stored ? (true, i, 100 + i) : (false, 0, -1), (w[i].weaponPurchased, w[i].RemainingReloadsAvailable, w[i].UnlockTimestamp));
        }
    }

    [Fact]
    public void Status_records_missing_from_old_vehicle_data_are_given_by_the_vehicle_kind()
    {
        using var rig = new SaveRig();
        // Neither slot has a status record. The table makes vehicle 1 the motorbike, so vehicle 0
        // must gain only a carStatus and vehicle 1 only a bikeStatus, each with Engine at 1.
        rig.Put("VEHICLEDATA0", new VehicleStore { carStatus = null, bikeStatus = null, MilesDriven = 7f });
        rig.Put("VEHICLEDATA1", new VehicleStore { carStatus = null, bikeStatus = null });
        rig.Manager.LoadData(SaveRig.Tables(vehicles: 3, bikes: 1));
        List<VehicleStore> v = rig.Manager.PlayerVehicleData;
        Assert.Equal(7f, v[0].MilesDriven);
        Assert.True(v[0] is { carStatus.Engine: 1f, bikeStatus: null });
        Assert.True(v[1] is { carStatus: null, bikeStatus.Engine: 1f });
        Assert.NotNull(v[2].carStatus); // no key yet: a new vehicle of a grown table
    }

    /// <summary>
    /// An unlock is broken when it lies less than 86,400 seconds from the install, before or after.
    /// Under order 2 a broken record trades places with its partner in the pair 0-1 or 2-3: index 3
    /// at 40 seconds turns 0, 1, 2, 3 into 0, 1, 3, 2. Under order 0 it only sets the order to 1.
    /// Order 1, a daily reward of -1 or a version already present leaves order and records as they
    /// were.
    /// </summary>
    public static TheoryData<string, int, int, string, long[], int, int[]> Migrations() => new()
    {
        // what, ordering, daily reward, version, unlock times (seconds after install; long.MinValue = never), ordering after, record order after
        { "unchosen order with a starter unlock: order 1, nothing moves", 0, 5, "", [long.MinValue, 30, long.MinValue, long.MinValue], 1, [0, 1, 2, 3] },
        { "swapped order, broken index 3: records 2 and 3 exchange", 2, 5, "", [long.MinValue, long.MinValue, 90_000, 40], 2, [0, 1, 3, 2] },
        { "a day and not a second less is not broken", 2, 5, "", [long.MinValue, long.MinValue, long.MinValue, 86_400], 2, [0, 1, 2, 3] },
        { "just under a day before the install is broken", 2, 5, "", [-86_399, long.MinValue, long.MinValue, long.MinValue], 2, [1, 0, 2, 3] },
        { "an unchosen order with nothing broken stays unchosen", 0, 5, "", [86_400, long.MinValue, long.MinValue, long.MinValue], 0, [0, 1, 2, 3] },
        { "an odd last vehicle has no partner", 2, 5, "", [long.MinValue, long.MinValue, long.MinValue, long.MinValue, 10], 2, [0, 1, 2, 3, 4] },
        { "no daily reward yet: no migration", 2, -1, "", [10, long.MinValue, long.MinValue, long.MinValue], 2, [0, 1, 2, 3] },
        { "a record that carries a version: no migration", 2, 5, "1.0.0", [10, long.MinValue, long.MinValue, long.MinValue], 2, [0, 1, 2, 3] },
        { "the configured order: no migration", 1, 5, "", [10, long.MinValue, long.MinValue, long.MinValue], 1, [0, 1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(Migrations))]
    public void Vehicle_order_migration(string what, int ordering, int dailyReward, string version, long[] unlockAfterInstall, int orderingAfter, int[] orderAfter)
    {
        using var rig = new SaveRig();
        rig.Put("ANALYTICS", new AnalyticsStore { VehicleOrdering = ordering, dailyRewardTimestamp = dailyReward, Version = version });
        for (int i = 0; i < unlockAfterInstall.Length; i++)
        {
            // The never marker has to be caught before the cast, which would mangle it. The
            // largest real sum, 1,700,090,000, still fits an int.
            int unlock = unlockAfterInstall[i] == long.MinValue ? -1 : (int)(Install + unlockAfterInstall[i]);
            // MilesDriven carries the record's starting index, which is how the order is read back
            // after the load.
            rig.Put("VEHICLEDATA" + i, new VehicleStore { MilesDriven = i, unlockTimestamp = unlock });
        }
        rig.Manager.LoadData(SaveRig.Tables(vehicles: unlockAfterInstall.Length));
        Assert.True(orderingAfter == rig.Manager.PlayerAnalytics.VehicleOrdering, what);
        Assert.Equal(orderAfter, rig.Manager.PlayerVehicleData.Select(v => (int)v.MilesDriven));
        // The version is stamped even when the migration was skipped. As a version blocks the
        // migration, a record saved after this load is not reordered again.
        Assert.Equal(SaveDataManager.ApplicationVersion, rig.Manager.PlayerAnalytics.Version);
    }

    [Fact]
    public void Saves_write_each_slot_under_its_key_and_load_back()
    {
        using var rig = new SaveRig();
        SaveDataManager m = rig.Manager;
        m.LoadData(SaveRig.Tables(vehicles: 3, weapons: 2));
        m.PlayerSettings.RotationSensitivity = 25f;
        m.PlayerSettings.SaveMe("sensitivity");
        Assert.Equal(25f, rig.Stored("SETTINGS", new SettingsStore("x", true, true, GameManager.ControlMethods.Button)).RotationSensitivity);
        Assert.False(rig.Store.HasKey("ANALYTICS"));

        m.PlayerAnalytics.PlayerCash = 1234;
        m.PlayerAnalytics.SaveMe("wallet");
        m.PlayerVehicleData[2].purchased = true;
        m.SaveSingle(SaveType.VEHICLEDATA, "purchase");
        // Probing five indexes shows one key per vehicle and none beyond the table: changing only
        // vehicle 2 still writes the whole list.
        Assert.Equal(["VEHICLEDATA0", "VEHICLEDATA1", "VEHICLEDATA2"], Enumerable.Range(0, 5).Select(i => "VEHICLEDATA" + i).Where(rig.Store.HasKey));
        Assert.False(rig.Store.HasKey("WEAPONDATA"));
        m.PlayerWeaponData[1].weaponPurchased = true;
        // No earlier call wrote the weapons, so the load below finds this purchase only if
        // SaveData covers their slot.
        m.SaveData();

        m.LoadData(SaveRig.Tables(vehicles: 3, weapons: 2));
        Assert.Equal(1234, m.PlayerAnalytics.PlayerCash);
        Assert.Equal(25f, m.PlayerSettings.RotationSensitivity);
        Assert.Equal([false, false, true], m.PlayerVehicleData.Select(v => v.purchased));
        Assert.Equal([false, true], m.PlayerWeaponData.Select(w => w.weaponPurchased));
    }

    [Fact]
    public void Deleting_the_save_data_removes_every_key_and_writes_the_defaults()
    {
        using var rig = new SaveRig();
        rig.Store.SetInt("CameraAngle", 3);
        rig.Store.SetString("DriveDistance", "12.5");
        rig.Put("SETTINGS", new SettingsStore("x", false, false, GameManager.ControlMethods.Tilt));
        rig.Put("ANALYTICS", new AnalyticsStore { PlayerCash = 9_999 });
        // The rig made its first manager before these slots were filled, so a second one is
        // created to load them. The disabled sound below confirms that it did.
        rig.CreateManager();
        Assert.False(rig.Manager.PlayerSettings.SoundEnabled);

        rig.Manager.DeleteSaveData();
        Assert.False(rig.Store.HasKey("CameraAngle"));
        Assert.False(rig.Store.HasKey("DriveDistance"));
        Assert.True(rig.Manager.PlayerSettings.SoundEnabled);
        Assert.Equal(500, rig.Manager.PlayerAnalytics.PlayerCash);
        // The fallbacks here hold sound off and cash -1, the opposite of the defaults, so a slot
        // that was deleted but not written again would fail.
        Assert.True(rig.Stored("SETTINGS", new SettingsStore("x", false, false, GameManager.ControlMethods.Tilt)).SoundEnabled);
        Assert.Equal(500, rig.Stored("ANALYTICS", new AnalyticsStore { PlayerCash = -1 }).PlayerCash);
        Assert.True(rig.Store.HasKey("WEAPONDATA"));
    }

    [Fact]
    public void Saving_over_frames_encodes_in_one_frame_writes_in_the_next_and_keeps_what_was_encoded()
    {
        using var rig = new SaveRig();
        SaveDataManager m = rig.Manager;
        m.PlayerAnalytics.PlayerCash = 700;
        // The call itself writes nothing. The first Step encodes the record with 700 in it, so the
        // change to 999 comes too late, and the second Step writes the text already made.
        m.SaveSingleAsync(SaveType.ANALYTICS, "test");
        Assert.False(rig.Store.HasKey("ANALYTICS"));
        rig.Host.Step(); // encoded
        Assert.False(rig.Store.HasKey("ANALYTICS"));
        m.PlayerAnalytics.PlayerCash = 999;
        rig.Host.Step(); // written
        Assert.Equal(700, rig.Stored("ANALYTICS", new AnalyticsStore()).PlayerCash);

        m.LoadData(SaveRig.Tables(vehicles: 2));
        m.SaveSingleAsync(SaveType.VEHICLEDATA, "test");
        var written = new List<string>();
        // Each vehicle takes two frames, one to encode and one to write, before the next begins.
        // Vehicle i therefore appears at frame 2 * i + 1: vehicle 0 at frame 1, vehicle 1 at frame
        // 3, and frame 4 adds nothing.
        for (int frame = 0; frame < 5; frame++)
        {
            rig.Host.Step();
            written.Add(string.Join(",", new[] { "VEHICLEDATA0", "VEHICLEDATA1" }.Where(rig.Store.HasKey)));
        }
        Assert.Equal(["", "VEHICLEDATA0", "VEHICLEDATA0", "VEHICLEDATA0,VEHICLEDATA1", "VEHICLEDATA0,VEHICLEDATA1"], written);
    }

    /// <summary>
    /// One row per slot, each broken in its own way: text that is not Base64, a claimed length of
    /// 2,147,483,647, the class of another record, and a stream cut to its first third.
    /// </summary>
    public static TheoryData<string, string> DamagedSlots()
    {
        byte[] progress = Convert.FromBase64String(SaveCodec.Encode(new AnalyticsStore()));
        byte[] hugeArray = [.. progress[..40], 0x0F, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0x7F, 0x08];
        byte[] weapons = Convert.FromBase64String(SaveCodec.Encode(new List<WeaponStore?> { new(), new(), new() }));
        return new TheoryData<string, string>
        {
            { "SETTINGS", "this is not Base64 at all!" },
            { "ANALYTICS", Convert.ToBase64String(hugeArray) },
            { "VEHICLEDATA0", SaveCodec.Encode(new SettingsStore("x", true, true, GameManager.ControlMethods.Button)) },
            { "WEAPONDATA", Convert.ToBase64String(weapons[..(weapons.Length / 3)]) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedSlots))]
    public void A_damaged_slot_gives_its_default_the_others_load_and_its_text_is_kept(string damagedKey, string damage)
    {
        string folder = Path.Combine(Path.GetTempPath(), "kestrow-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            // No manager yet: the damage has to be in the store before the creation's load, which
            // is the first to meet it.
            using var rig = new SaveRig(dataFolder: folder, createManager: false);
            var errors = new List<string>();
            Log.MessageLogged += (m, _, level) =>
            {
                if (level == LogLevel.Error)
                {
                    errors.Add(m);
                }
            };
            rig.Put("SETTINGS", new SettingsStore("x", false, true, GameManager.ControlMethods.Steering));
            rig.Put("ANALYTICS", new AnalyticsStore { PlayerCash = 321 });
            rig.Put("VEHICLEDATA0", new VehicleStore { purchased = true });
            rig.Put("WEAPONDATA", new List<WeaponStore?> { new() { weaponPurchased = true } });
            // Overwrites the good text for one key, unencoded; the other three slots hold
            // non-default values, which shows that they really load.
            rig.Store.Inner.SetString(damagedKey, damage);
            rig.CreateManager();
            SaveTables tables = SaveRig.Tables(vehicles: 1, weapons: 1);
            rig.Manager.LoadData(tables);
            rig.Manager.LoadData(tables);

            SaveDataManager m = rig.Manager;
            Assert.Equal(damagedKey != "SETTINGS", m.PlayerSettings.ControlMethod == GameManager.ControlMethods.Steering);
            Assert.Equal(damagedKey == "ANALYTICS" ? 500 : 321, m.PlayerAnalytics.PlayerCash);
            Assert.Equal(damagedKey != "VEHICLEDATA0", m.PlayerVehicleData[0].purchased);
            Assert.Equal(damagedKey != "WEAPONDATA", m.PlayerWeaponData[0].weaponPurchased);
            Assert.Contains(errors, e => e.StartsWith("Load data serialization failed! Reason: ", StringComparison.Ordinal));
            // Each load kept its own copy, none replacing an earlier one (the creation's load knows no vehicles).
            int loads = damagedKey == "VEHICLEDATA0" ? 2 : 3;
            string[] kept = [.. Directory.GetFiles(folder).Select(Path.GetFileName).Order()!];
            Assert.Equal(Enumerable.Range(1, loads).Select(n => $"unreadable-{damagedKey}-{n}.txt"), kept);
            Assert.All(kept, f => Assert.Equal(damage, File.ReadAllText(Path.Combine(folder, f))));
            // The slot still holds the damaged text, so a failed load must not replace it with the
            // default.
            Assert.Equal(damage, rig.Store.GetString(damagedKey));
        }
        finally
        {
            // The rig is declared inside the try, so it is disposed before this runs. The folder
            // may be missing if the test failed before a copy was kept, and Directory.Delete
            // throws on a missing folder.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void A_store_that_fails_while_loading_still_leaves_every_record_in_place()
    {
        using var rig = new SaveRig(createManager: false);
        rig.Put("WEAPONDATA", new List<WeaponStore?> { new() { weaponPurchased = true } });
        rig.CreateManager();
        // Set only after the manager exists, because the creation's load reads this key too. That
        // earlier load has already brought in the purchased weapon checked below.
        rig.Store.FailingKey = "ANALYTICS";
        Assert.Throws<IOException>(() => rig.Manager.LoadData(SaveRig.Tables(vehicles: 2, weapons: 1)));
        // The exception reaches the caller, yet the records are complete: default cash, a
        // LastLevelsPrompted of 10 entries and one record for each of the 2 vehicles.
        Assert.Equal(500, rig.Manager.PlayerAnalytics.PlayerCash);
        Assert.Equal(Enumerable.Repeat(-1, 10), rig.Manager.PlayerAnalytics.LastLevelsPrompted!);
        Assert.Equal(2, rig.Manager.PlayerVehicleData.Count);
        Assert.True(rig.Manager.PlayerWeaponData[0].weaponPurchased);
    }
}
