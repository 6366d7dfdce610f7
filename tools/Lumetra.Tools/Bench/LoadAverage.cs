using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Lumetra.Tools;

/// <summary>How busy the machine is: the load average, and a process of the bench's own that keeps half the cores busy.</summary>
internal static class LoadAverage
{
    private const string SpinCommand = "spin";

    /// <summary>The cores that <see cref="Busy"/> keeps spinning.</summary>
    public static int HalfTheCores => Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>The load average over the last minute, where the system tells it.</summary>
    public static double? OneMinute()
    {
        try
        {
            string[] averages = File.ReadAllText("/proc/loadavg").Split(' ');
            return double.Parse(averages[0], CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Takes the figures again while a process spins on half the cores, and names them for it: "screen_open_ms" becomes
    /// "screen_open_busy_ms".
    /// </summary>
    public static IEnumerable<Figure> Busy(Func<IEnumerable<Figure>> measure)
    {
        using var spinner = Process.Start(new ProcessStartInfo(Program.Executable, [SpinCommand, $"{HalfTheCores}"])
        {
            RedirectStandardInput = true,
        })!;
        double? load = OneMinute();
        try
        {
            string note = $"{HalfTheCores} of {Environment.ProcessorCount} cores spinning";
            return [.. measure().Select(figure => figure with
            {
                Name = figure.Name.EndsWith("_ms", StringComparison.Ordinal) ? $"{figure.Name[..^3]}_busy_ms" : $"{figure.Name}_busy",
                Note = figure.Note is null ? note : $"{figure.Note}; {note}",
                Load = figure.Load ?? load,
            })];
        }
        finally
        {
            spinner.StandardInput.Close();
            if (!spinner.WaitForExit(TimeSpan.FromSeconds(5))) spinner.Kill();
        }
    }

    [ToolCommand]
    internal static Command Spin()
    {
        var threads = new Argument<int>("THREADS");
        var command = new Command(SpinCommand, "Keeps that many cores busy until its input closes.") { threads };
        command.Hidden = true;
        command.SetAction(given =>
        {
            for (int i = given.GetValue(threads); i > 0; i--) new Thread(Spin) { IsBackground = true }.Start();

            // The bench closes it, and so does the bench's end, however it comes.
            Console.In.ReadToEnd();
            return 0;
        });
        return command;

        static void Spin()
        {
            while (true) Thread.SpinWait(1000);
        }
    }
}
