namespace Lumetra.Tools;

internal static class SongTours
{
    private const long DenseSong = 11;

    private static List<ItemBase> Notes => Songs.Session.noteGenerator.notesList;

    [Tour(nameof(Profiles.MidGame))]
    private static void Song(Driver game)
    {
        game.LoadSong(DenseSong);
        game.Snap("Gameplay-start", settle: 3.5);

        var performer = new Performer(game);
        SnapWhen("hit", () => Songs.Scorer.PerfectCount == 12, after: 0.05);
        SnapWhen("hold", () => Notes.Exists(note => note is LongNote { isHolding: true, noteData.duration: > 0.6f }), after: 0.2);
        SnapWhen("dense", () => Ahead(note => note is ShortHoldNote) && Ahead(note => note.actionType.IsSwipe()) && Ahead(note => note.HasComboItems));
        SnapWhen("stage", () => Songs.Scorer.Stage == 4, after: 0.5);

        game.WaitUntil(() => Songs.Session.GameState == GameState.LOSE);
        game.Snap("Gameplay-miss");

        static bool Ahead(Predicate<ItemBase> kind) => Notes.Exists(note => kind(note) && note.RemainTimeToPerfectLine is > 0.1f and < 1.6f);

        void SnapWhen(string state, Func<bool> moment, double after = 0)
        {
            performer.Play(() => moment() || Songs.Scorer.Stage == 4);
            double due = Time.Real + after;
            performer.Play(() => Time.Real >= due);
            game.Snap($"Gameplay-{state}", settle: 0);
        }
    }
}
