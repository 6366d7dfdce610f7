namespace NewsSystem;

/// <summary>What the player has done with each news item. Entries outlive their news.</summary>
public sealed class NewsUserData
{
    [Saved] private List<NewsData> _newDatas = [];

    public List<NewsData> newDatas => _newDatas;

    public sealed class NewsData(string id, bool isViewed)
    {
        [Saved] private string _id = id;
        [Saved] private bool _isViewed = isViewed;
        [Saved] private bool _isClaimed;
        [Saved] private bool _isShowUIUnlock;

        public NewsData() : this("", false)
        {
        }

        public string id => _id;

        public bool isViewed => _isViewed;

        public bool isClaimed => _isClaimed;

        /// <summary>Whether the popup of the claimed song is still to be shown.</summary>
        public bool isShowUIUnlock => _isShowUIUnlock;

        public void SetViewed(bool value) => _isViewed = value;

        public void SetClaimed(bool value) => _isClaimed = value;

        public void SetIsShowUIUnlock(bool value) => _isShowUIUnlock = value;
    }
}
