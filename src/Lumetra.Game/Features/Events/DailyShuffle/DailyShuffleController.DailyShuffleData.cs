namespace Zarvo;

public sealed partial class DailyShuffleController
{
    /// <summary>One day of the shuffle.</summary>
    public sealed class DailyShuffleData
    {
        /// <summary>When the record was made, in ticks of local game time.</summary>
        public long lastTimeShown;

        /// <summary>The offer before the last play, which comes back when that play is given up.</summary>
        public List<SongDataData> prevDailyShuffleSongs = [];
        public List<SongDataData> dailyShuffleSongs = [];
        public List<SongDataData> lastSongPlayeds = [];
        public int dailyPlaySlotCounter;
        public int tourPointEarned;
        public int lastTourPointEarned;

        /// <summary>The song being played. After a load, a record without a name stands for none.</summary>
        public SongDataData? curSongData;
        public bool playEffectAtEventScreen;
    }
}
