namespace Zarvo;

public sealed partial class SongCardBonusController
{
    public sealed class SongCardBonusData
    {
        /// <summary>In ticks of local game time.</summary>
        public long lastTimeShown;

        /// <summary>The popups shown on the day of <see cref="lastTimeShown"/>.</summary>
        public int showCardBonusCounter;

        /// <summary>Whether a song was started since the last popup.</summary>
        public bool hasPlayedSongCached;
        public bool skipShowBonusPopupBaseOnStage;
    }
}
