using System.Globalization;

namespace Lumetra.Game;

// Settings, first-time guides and the age of the profile.
public sealed partial class UserData
{
    private static readonly TimeSpan OneDay = TimeSpan.FromDays(1);

    public bool PerfectHighlightOn => perfectHighlightOn < 0 ? GSystem.Config.isHighlightPerfect : perfectHighlightOn == 1;

    /// <summary>The age of the profile; one day when its date is missing or unreadable.</summary>
    public TimeSpan SinceInstall =>
        DateTime.TryParse(installDate, CultureInfo.InvariantCulture, out var installed)
        || DateTime.TryParse(installDate, CultureInfo.CurrentCulture, out installed)
            ? Time.LocalNow - installed
            : OneDay;

    public bool IsFirstDay => SinceInstall < OneDay;

    /// <summary>Writes the date in a form that reads the same under every locale.</summary>
    public void StampInstallDate() => installDate = Time.LocalNow.ToString("s", CultureInfo.InvariantCulture);

    /// <summary>Puts vibration back to the device's default, which is off.</summary>
    public void CheckVibration() => vibrationOn = false;

    public int GetNoteAppearTimes(string noteType) => AppearancesOf(noteType)?.times ?? 0;

    public void SetNoteAppearTimes(string noteType, int times)
    {
        Log.Info($"[GameManager] SetNoteAppearTimes |noteType: {noteType}|{times}");
        if (AppearancesOf(noteType) is { } entry) entry.times = times;
        else noteAppearTimes.Add(new NoteAppearTimesData { noteType = noteType, times = times });
    }

    public void AddNoteAppearTimes(string noteType, int times)
    {
        if (AppearancesOf(noteType) is { } entry) entry.times += times;
        else SetNoteAppearTimes(noteType, times);
    }

    public int GetGuideStatus(GuidePoint point) => GuideAt(point)?.status ?? 0;

    public void SetGuideStatus(GuidePoint point, int status)
    {
        Log.Info($"FTUI Set Status :: {point}status :: {status}");
        if (GuideAt(point) is { } guide) guide.status = status;
        else guideDatas.Add(new GuideData { guidePoint = point, status = status });
    }

    private NoteAppearTimesData? AppearancesOf(string noteType) => noteAppearTimes.Find(entry => entry.noteType == noteType);

    private GuideData? GuideAt(GuidePoint point) => guideDatas.Find(guide => guide.guidePoint == point);
}
