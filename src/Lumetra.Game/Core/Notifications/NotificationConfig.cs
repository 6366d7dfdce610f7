using System.Globalization;
using Newtonsoft.Json;

namespace Mirra2;

/// <summary>When local notifications may be posted: a daily window, and a gap between them.</summary>
public sealed class NotificationConfig
{
    public string activeTimeStart = "9:00";
    public string activeTimeEnd = "23:59";

    /// <summary>In minutes.</summary>
    public int gapTime = 30;

    [JsonIgnore]
    public TimeRange ActiveTimeRange => field ??= new TimeRange(activeTimeStart, activeTimeEnd);

    /// <summary>A row of the notification table.</summary>
    public sealed class Notification
    {
        public const string OPEN_SONG_CASE = "OpenSongCase";
        public const string FREE_GEM = "Gem";

        public string id = "";
        public string type = "";
        public string startDate = "";
        public string endDate = "";
        public string title = "";
        public string content = "";

        /// <summary>The JSON of <see cref="Data"/>.</summary>
        public string data = "";

        /// <summary>Null when the row has none, or none that can be read.</summary>
        [JsonIgnore]
        public CustomData? Data => field ??= ReadData();

        [JsonIgnore]
        public NotificationDateTime DateTimeData => field ??= new NotificationDateTime(startDate, endDate);

        private CustomData? ReadData()
        {
            if (string.IsNullOrEmpty(data)) return null;
            try
            {
                return Json.Read<CustomData>(data);
            }
            catch (JsonException failure)
            {
                data = "";
                Log.Info($"[Notification] Parse data error: {failure}");
                return null;
            }
        }

        public sealed class CustomData
        {
            public string type = "";
            public string param = "";
            public string time = "";
            public List<int> repeatInHours = [];

            [JsonIgnore]
            public TimeSpan TimePush => TimeRange.ParseTimeOfDay(time) ?? TimeSpan.Zero;
        }

        /// <summary>The days on which a notification holds. A date that cannot be read is the earliest there is.</summary>
        public sealed record NotificationDateTime(DateTime StartDate, DateTime EndDate)
        {
            public NotificationDateTime(string? startDate, string? endDate)
                : this(Parse(nameof(startDate), startDate), Parse(nameof(endDate), endDate)) { }

            public bool IsInRange(DateTime time) => time >= StartDate && time <= EndDate;

            private static DateTime Parse(string end, string? text)
            {
                if (!DateTime.TryParseExact(text, "M/d/yyyy", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                {
                    return default;
                }

                Log.Info($"[Notification] {end}: {date}");
                return date;
            }
        }
    }
}
