using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Missions.Experience;

namespace Kestrow.Tests.Game.Missions.Experience;

[Collection(HostCollection.Name)]
public sealed class ExpBarTests
{
    [Theory]
    // From 0, 350: chunks of 100 (to level 2), 200 (to level 3) and 50; "LEVEL UP!" at the second and third.
    [InlineData(0, 350, new[] { 100, 200, 50 }, new[] { false, true, true }, 0)]
    // From 900 (level 4, 300 inside), 100 reaches level 5 exactly: announced only by the next gain.
    [InlineData(900, 100, new[] { 100 }, new[] { false }, 0)]
    [InlineData(1000, 10, new[] { 10 }, new[] { true }, 25)]
    public void A_gain_is_counted_one_level_at_a_time(int start, int amount, int[] chunks, bool[] levelUps, int diamonds)
    {
        var seen = new List<int>();
        var announced = new List<bool>();
        int total = start, added = 0, paid = 0;
        while (added < amount)
        {
            ExpChunk chunk = ExpChunk.Next(total, amount - added, added);
            seen.Add(chunk.Amount);
            announced.Add(chunk.LevelUp);
            paid += chunk.Diamonds;
            total += chunk.Amount;
            added += chunk.Amount;
        }
        Assert.Equal(chunks, seen);
        Assert.Equal(levelUps, announced);
        Assert.Equal(diamonds, paid);
    }

    /// <summary>The game quits, or the bar's screen closes (death, the vehicle selection, the main menu), mid-count.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Experience_still_being_counted_is_added_when_the_game_quits_or_the_bar_goes(bool quit)
    {
        var host = new GameHost(new HostOptions { FailOnException = true });
        try
        {
            var records = new AnalyticsStore { playerXP = 900 };
            var screen = new SceneObject("screen");
            ExpBar bar = new SceneObject("bar", screen.Transform).Add(new ExpBar { records = records });
            host.Step();
            bar.addExp(100);
            bar.addExp(350);
            host.Step(40);
            Assert.True(records.playerXP < 1350);

            if (quit)
            {
                host.Quit();
            }
            else
            {
                screen.SetActive(false);
                host.Step();
            }
            Assert.Equal(1350, records.playerXP);
            // Level 5 was reached by the first gain and announced by the second, which pays its 25 diamonds.
            Assert.Equal(0, bar.pendingDiamondReward);
        }
        finally
        {
            host.Dispose();
        }
    }
}
