/*
 * Feeds SaveCodec.Decode 3000 randomly damaged slots and checks that each call returns a record
 * without throwing or allocating too much. Four valid streams, one per record kind, serve as
 * seeds; Mutate copies one, edits the copy, and the result goes back to Base64 so that the damage
 * reaches the stream reader rather than stopping at the text. A damaged stream may still decode,
 * so the content of the result is not checked.
 */
using Kestrow.Engine.Maths;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;

namespace Kestrow.Tests.Game.Core.Save;

public sealed class SaveFuzzTests
{
    /// <summary>A damaged slot may cost memory, but never more than this for one decode.</summary>
    private const long AllocationLimit = 64L << 20;

    private static byte[] Mutate(byte[] source, SeededRandom rng)
    {
        var bytes = new List<byte>(source);
        // The upper bound is exclusive, as the index drawn from bytes.Count below needs, so this
        // gives 1 to 5 edits. Removals can empty the list, which ends the loop early.
        int edits = rng.Range(1, 6);
        for (int e = 0; e < edits && bytes.Count > 0; e++)
        {
            int at = rng.Range(0, bytes.Count);
            switch (rng.Range(0, 5))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << rng.Range(0, 8));
                    break;
                case 1:
                    bytes[at] = (byte)rng.Range(0, 256);
                    break;
                case 2:
                    bytes.Insert(at, (byte)rng.Range(0, 256));
                    break;
                case 3:
                    bytes.RemoveAt(at);
                    break;
                default:
                    // Lengths and counts are where hostile input does its damage.
                    bytes[at] = 0xFF;
                    // If a little-endian int starts at this index, setting its lowest and highest
                    // bytes makes it huge yet positive: a length of 3 becomes FF 00 00 7F, or
                    // 2,130,706,687.
                    if (at + 3 < bytes.Count)
                    {
                        bytes[at + 3] = 0x7F;
                    }
                    break;
            }
        }
        if (rng.Chance(0.1f))
        {
            // Drops the second half, as an interrupted write might: of 5 bytes the first 2 stay.
            // An empty list removes nothing.
            bytes.RemoveRange(bytes.Count / 2, bytes.Count - bytes.Count / 2);
        }
        return [.. bytes];
    }

    [Fact]
    public void Thousands_of_mutated_slots_decode_to_a_record_or_the_default_without_harm()
    {
        var car = new VehicleStore();
        for (int i = 0; i < 50; i++)
        {
            car.carStatus!.OstrelMainMeshId[i * 7] = i;
            car.carStatus.OstrelMainMeshDamageX.Add((byte)i);
        }
        var progress = new AnalyticsStore { copsData = [new CopSaveData(), new CopSaveData { status = copStatus.Hired }], MissionTypesPlayed = [true, false] };
        byte[][] seeds =
        [
            Convert.FromBase64String(SaveCodec.Encode(progress)),
            Convert.FromBase64String(SaveCodec.Encode(car)),
            Convert.FromBase64String(SaveCodec.Encode(new SettingsStore("fuzz", true, false, GameManager.ControlMethods.Steering))),
            Convert.FromBase64String(SaveCodec.Encode(new List<WeaponStore?> { new(), new() { weaponPurchased = true } })),
        ];
        // A fixed seed repeats the same mutations on each run, so the round number in a failure
        // message is enough to reproduce it.
        var rng = new SeededRandom(20261229);
        for (int round = 0; round < 3000; round++)
        {
            byte[] seed = seeds[round % seeds.Length];
            string text = Convert.ToBase64String(Mutate(seed, rng));
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The remainder that picked the seed also picks the type, so the order of these arms
            // must follow the seeds array.
            object result = (round % seeds.Length) switch
            {
                0 => SaveCodec.Decode(text, new AnalyticsStore()),
                1 => SaveCodec.Decode(text, new VehicleStore()),
                2 => SaveCodec.Decode(text, new SettingsStore()),
                _ => SaveCodec.Decode(text, new List<WeaponStore?>()),
            };
            Assert.NotNull(result);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(used < AllocationLimit, $"round {round} allocated {used} bytes");
        }
    }
}
