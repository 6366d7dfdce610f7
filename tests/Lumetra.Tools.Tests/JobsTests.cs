using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Lumetra.Tools.Tests;

public sealed partial class JobsTests
{
    /// <summary>Far above the gaps between the pulses of these scripts, however loaded the machine.</summary>
    private static readonly TimeSpan Silence = TimeSpan.FromSeconds(3);

    [Fact]
    public void A_job_that_keeps_its_pulse_runs_on_past_the_silence_and_passes()
    {
        Assert.True(Jobs.Passes(Script("""for beat in $(seq 25); do : > "$LUMETRA_PULSE"; sleep 0.2; done"""), "Steady", Silence));
    }

    [Fact]
    public void A_job_whose_pulse_stops_is_reported_and_ended_with_its_children_after_a_dump()
    {
        string child = Path.GetTempFileName();
        var said = new StringWriter();
        var errors = Console.Error;
        Console.SetError(said);
        try
        {
            // The script would pass, if it were left to finish.
            var job = Script($"""
                : > "$LUMETRA_PULSE"
                sleep 60 & echo $! > '{child}'
                wait
                """);
            Assert.False(Jobs.Passes(job, "Stalling (soak --seed=7)", Silence));
        }
        finally
        {
            Console.SetError(errors);
        }

        // Where the system lets no process trace another that it did not start, the report says no dump was taken.
        var report = Report().Match(said.ToString());
        Assert.True(report.Success, said.ToString());
        if (report.Groups["dump"].Success)
        {
            string dump = report.Groups["dump"].Value;
            Assert.True(File.Exists(dump));
            File.Delete(dump);
        }

        int sleeper = int.Parse(File.ReadAllText(child), CultureInfo.InvariantCulture);
        File.Delete(child);
        Assert.True(SpinWait.SpinUntil(() => HasEnded(sleeper), TimeSpan.FromSeconds(10)));
    }

    /// <summary>A job that this machine cannot run is neither a pass nor a failure, and the line of the tally names it.</summary>
    [Fact]
    public void A_job_that_cannot_be_tried_here_is_told_apart_in_the_tally()
    {
        Assert.Equal(JobEnd.Skipped, Jobs.End(Script("exit 3"), "Unmountable", Silence));
        Assert.Equal(JobEnd.Failed, Jobs.End(Script("exit 1"), "Broken", Silence));

        var ends = new Dictionary<string, JobEnd> { ["A.Two"] = JobEnd.Passed, ["B.One"] = JobEnd.Skipped, ["C.Three"] = JobEnd.Failed };
        Assert.Equal("1 of 3 passed; 1 not tried here (B.One); 1 FAILED (C.Three)", Jobs.Tally(ends));
        Assert.Equal("1 of 1 passed", Jobs.Tally(new Dictionary<string, JobEnd> { ["A.Two"] = JobEnd.Passed }));
    }

    /// <summary>A trial run in rounds side by side ends as its worst round, whichever order the rounds end in.</summary>
    [Theory]
    [InlineData("Passed Passed", "Passed")]
    [InlineData("Passed Failed Passed", "Failed")]
    [InlineData("Failed Skipped", "Failed")]
    [InlineData("Skipped Passed", "Skipped")]
    public void A_job_of_several_runs_ends_as_its_worst_run(string runs, string end)
    {
        var ends = runs.Split(' ').Select(Enum.Parse<JobEnd>).ToArray();
        Assert.Equal(Enum.Parse<JobEnd>(end), ends.Aggregate(Jobs.Worse));
        Assert.Equal(Enum.Parse<JobEnd>(end), ends.Reverse().Aggregate(Jobs.Worse));
    }

    private static ProcessStartInfo Script(string lines) => new("sh", ["-c", lines]);

    /// <summary>Gone, or dead and not yet reaped.</summary>
    private static bool HasEnded(int process)
    {
        var stat = new FileInfo($"/proc/{process}/stat");
        return !stat.Exists || File.ReadAllText(stat.FullName).Split(") ")[1].StartsWith('Z');
    }

    [GeneratedRegex(@"^Stalling \(soak --seed=7\) gave no sign of life for 3 s, .*(; its dump is (?<dump>\S+)|; no dump of it could be taken)\.$", RegexOptions.Multiline)]
    private static partial Regex Report();
}
