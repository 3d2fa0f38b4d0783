/*
 * Covers the text a bug report carries about the job state, and the writing of reports to files.
 * The writer takes its folder from the current host, so each file test makes a temporary data
 * folder and a host that points to it. Failures come back as false with a message to show, not as
 * an exception.
 */
using System.Text;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Services.DevTools;

namespace Kestrow.Tests.Game.Services.DevTools;

[Collection(HostCollection.Name)]
public sealed class BugReportTests
{
    [Fact]
    public void The_job_state_reads_as_the_report_sends_it()
    {
        // The report lists its values without names, so their order is what the reader depends on.
        // Times get two decimals, 12.345 becoming 12.35, and the prompt flag is written "True"
        // while the later flags are in lower case.
        var jobs = new MishMan { timeSinceLastMission = 12.345f, isMissionPrompted = true, timeSinceLastMissionPrompt = 3f, jobState = 2, isInMission = true };
        Assert.Equal("12.35, True, 3.00, 2, true, false, false", BugReport.JobState(jobs));
        Assert.Equal("", BugReport.JobState(null));
    }

    [Fact]
    public void A_report_is_kept_whole_in_a_file_of_its_own_and_a_second_never_overwrites_the_first()
    {
        string data = Directory.CreateTempSubdirectory("kestrow-report").FullName;
        try
        {
            // The host is declared inside the try block, so it is disposed before the folder is
            // deleted below.
            using var host = new GameHost(new HostOptions { DataFolder = data });
            Assert.True(BugReport.TryWrite("Siren stuck", "1.00, False", out string first, out string problem), problem);
            Assert.True(BugReport.TryWrite("Again", "", out string second, out problem), problem);
            // Both reports are written in quick succession, so the file names must differ even
            // then.
            Assert.NotEqual(first, second);
            string text = File.ReadAllText(first, Encoding.UTF8);
            Assert.Contains("Siren stuck", text, StringComparison.Ordinal);
            Assert.Contains("Job state: 1.00, False", text, StringComparison.Ordinal);
            Assert.Equal(2, Directory.GetFiles(Path.Combine(data, BugReport.FolderName)).Length);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void A_report_that_cannot_be_written_says_so()
    {
        string data = Directory.CreateTempSubdirectory("kestrow-report").FullName;
        try
        {
            // A file where the reports' folder should be.
            File.WriteAllText(Path.Combine(data, BugReport.FolderName), "in the way");
            // This host is disposed before the next one is made, because the writer looks at
            // whichever host is current.
            using (new GameHost(new HostOptions { DataFolder = data }))
            {
                Assert.False(BugReport.TryWrite("Lost?", "", out _, out string problem));
                Assert.NotEmpty(problem);
            }
            // Without a data folder there is nowhere to write, and the message has to say so.
            using (new GameHost(new HostOptions()))
            {
                Assert.False(BugReport.TryWrite("Nowhere", "", out _, out string problem));
                Assert.Contains("no data folder", problem, StringComparison.Ordinal);
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
