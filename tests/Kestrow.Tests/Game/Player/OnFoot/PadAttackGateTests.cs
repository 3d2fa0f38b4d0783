/*
 * Checks that PadAttackGate reports an attack as held only once the button has been seen up in the
 * current run of frames. Each case feeds one gate a list of frames in rising order, since the
 * answer depends on earlier calls.
 */
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Tests.Game.Player.OnFoot;

public sealed class PadAttackGateTests
{
    // Each step: the frame, whether the button is down, and whether the attack is held.
    public static TheoryData<string, (long Frame, bool Down, bool Held)[]> Cases => new()
    {
        { "a press still down from the shop's confirm fires nothing", [(10, true, false), (11, true, false), (12, true, false)] },
        { "released, then pressed, fires", [(10, true, false), (11, false, false), (12, true, true), (13, true, true)] },
        { "a press from the first walking frame on fires once released first", [(1, false, false), (2, true, true)] },
        { "a gap of frames (a popup) holds a held button back again", [(1, false, false), (2, true, true), (9, true, false), (10, false, false), (11, true, true)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pads_attack_counts_only_after_it_has_been_seen_released(string name, (long Frame, bool Down, bool Held)[] steps)
    {
        var gate = new PadAttackGate();
        foreach ((long frame, bool down, bool held) in steps)
        {
            // In the gap case the frame jumps from 2 to 9, so the button needs a new release at
            // 10.
            Assert.True(held == gate.Held(down, frame), $"{name}: frame {frame}");
        }
    }
}
