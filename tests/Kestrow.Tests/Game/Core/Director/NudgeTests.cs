/*
 * Checks when the director asks for a rating, by setting its clocks by hand and stepping one
 * frame. One row meets the conditions and each of the others falls short in a single value.
 */
using Kestrow.Game.Core.Director;

namespace Kestrow.Tests.Game.Core.Director;

[Collection(HostCollection.Name)]
public sealed class NudgeTests
{
    [Theory]
    [InlineData(2, 30f, 10f, true)]
    [InlineData(1, 30f, 10f, false)]
    [InlineData(2, 19.9f, 10f, false)]
    [InlineData(2, 30f, 9.9f, false)]
    public void The_rating_question_waits_for_two_jobs_and_a_settled_moment_and_is_asked_once(int jobs, float sinceAd, float settled, bool asked)
    {
        using var rig = new DirectorRig(records: (a, _) => a.TotalJobsCompleted = jobs, configure: d => d.InGame = true);
        rig.Step();
        GameManager d = rig.Director;
        d.timeSinceLastInterstitial = sinceAd;
        d.timeSinceLevelEnter = d.timeSincePaused = d.timeSinceMission = settled;
        rig.Step();

        Assert.Equal(asked, d.isPaused);
        Assert.Equal(asked, rig.SavedProgress.HasHadRatePopup);
        if (asked)
        {
            d.IsFunNoClick();
            Assert.False(d.isPaused);
            Assert.Equal(10f, d.disableTutorialsForAWhile);
            // The dismissal set this hold to 10. It is cleared and the clocks are put back, so
            // neither can be what keeps the question away in the last step.
            d.disableTutorialsForAWhile = 0f;
            d.timeSinceLevelEnter = d.timeSincePaused = d.timeSinceMission = settled;
            rig.Step();
            Assert.False(d.isPaused); // its saved flag keeps it from being asked again
        }
    }
}
