using Record = Lumetra.Game.UIRewardSongCard.SaveRewardSongCardData;

namespace Lumetra.Game;

// Every grant is saved together with the record of it, so a reveal can be cut off anywhere and neither lose nor repeat one.
public sealed partial class UIRewardSongCard
{
    private static Record? SavedRecord => Profile.curSaveRewardSongCardData;

    /// <summary>Until its cards are in a box, a record is all that the player has of them, and must be left as it is.</summary>
    private static bool RecordHoldsCards => SavedRecord is { step: Record.Created, cardTypes.Count: > 0 };

    private static List<SongCardCollectionData> CopyOf(List<SongCardCollectionData> cards) =>
        cards.ConvertAll(entry => new SongCardCollectionData(entry.songCardType, entry.collectAmount));

    private static void AdvanceRecord(int step)
    {
        if (SavedRecord is not { step: > Record.Created } record) return;

        record.step = step;
        GSystem.SaveProfile();
    }

    /// <summary>Empties the case's slot, and puts a record of its cards in its place.</summary>
    private void TakeCase(SongCaseData songCase, string rewardType, Action? onRecordCreated)
    {
        using var save = GSystem.instance.SaveTogether();
        reveal.SongCase = new SongCaseData(songCase);
        SongCaseController.Instance.CollectSongCardComplete(songCase);

        var drawn = Profile.LstSongCardTemp;
        if (rewardType == BonusLevelReward && drawn.Count > 1)
        {
            Log.Info($"[UIRewardSongCard]: {rewardType} but isChoice, LstSongCardTemp: {drawn.Count}");
            drawn.RemoveRange(1, drawn.Count - 1);
        }

        (reveal.Offers, reveal.IsChoice) = (CopyOf(drawn), drawn.Count > 1);
        drawn.ForEach(entry => Log.Info($"curSongCardList add: {entry.songCardType} {entry.collectAmount}"));
        Profile.curSaveRewardSongCardData = new Record
        {
            choice = reveal.IsChoice ? 1 : 0,
            cardTypes = CopyOf(drawn),
            songCase = new SongCaseData(reveal.SongCase),
        };
        onRecordCreated?.Invoke();
    }

    private void Resume(Record saved)
    {
        (reveal.Resumed, reveal.WereCardsAddedBefore) = (saved, saved.step > Record.Created);
        (reveal.SongCase, reveal.Offers) = (new SongCaseData(saved.songCase), CopyOf(saved.cardTypes));
        reveal.IsChoice = saved is { choice: > 0, cardTypes.Count: > 1 };
        if (saved is { step: > Record.Created, songRewardId: > 0 }) songReward = SongDatabase.Current.GetSongById(saved.songRewardId);
        Log.Info($"forceData.savedData: {Json.Write(saved)} {ActiveView.GetType().Name} {reveal.IsChoice}");
    }

    /// <summary>Adds the genre's cards to the collection, and grants the song if they fill a box that opens by itself.</summary>
    private void TakeGenre(ESongCardType genre)
    {
        (reveal.Genre, reveal.IsGenreTaken) = (genre, true);
        if (reveal.WereCardsAddedBefore) return;

        using var save = GSystem.instance.SaveTogether();
        var held = Profile.lstSongCard.FindAll(cards => cards.songCardType == genre);
        if (held.Count == 0) Profile.lstSongCard.Add(new SongCardCollectionData(genre, AmountOffered(genre)));
        held.ForEach(cards => cards.collectAmount += AmountOffered(genre));
        SongCardController.Instance.UpdateSongCardPool();

        if (SavedRecord is { } record) (record.genreChoosen, record.step) = ((int)genre, Record.CardsAdded);
        if (SongBoxes.CheckSongReward(genre) && !IsWishlist) WinSong();
    }

    private SongDataData? WinSong()
    {
        songReward = SongBoxes.GetSongReward();
        if (songReward is not null) SavedRecord?.songRewardId = songReward.ID;
        return songReward;
    }

    private int AmountOffered(ESongCardType genre) => reveal.Offers.Find(offer => offer.songCardType == genre)?.collectAmount ?? 0;

    private void SaveSongCardProgress()
    {
        Log.Info($"SaveSongCardProgress: {ActiveView.Boxes.Count}");
        if (SavedRecord is not { } record) return;

        record.songCardProgress = ActiveView.Boxes
            .Select(box => new Record.SongCardProgress { cardType = (int)box._boxGenre, current = box.Current, total = box.Total })
            .ToList();
        GSystem.SaveProfile();
    }

    /// <summary>Shows the boxes as they were before the cards, which the collection may hold already.</summary>
    private void RestoreSongCardProgress(List<Record.SongCardProgress> progress)
    {
        foreach (var (box, before) in ActiveView.Boxes.Zip(
            progress)) box.Rewind(before.current, before.total, AmountOffered(box._boxGenre));
    }

    private void CheckAndClearSaveProgress()
    {
        if (RecordHoldsCards || (IsWishlist && reveal.KeepsRecord))
        {
            Log.Info("Dont Clear curSaveRewardSongCardData!");
            return;
        }

        Profile.curSaveRewardSongCardData = null;
        GSystem.SaveProfile();
        Log.Info("Clear curSaveRewardSongCardData!");
    }
}
