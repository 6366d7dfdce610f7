/*
 * Describes the sounds heard around a song, on the results screen and in battles, as dictionaries
 * from event name to Recipe. Layers in a chain sound together unless At moves the start of those
 * that follow, which is how the closing chords and thuds are placed.
 */
using static Lumetra.Game.SFXEventName;
using static Lumetra.Game.Timbre;

namespace Lumetra.Game;

internal static partial class GameSounds
{
    /// <summary>
    /// MISS_NOTE owes its roughness to two glides slightly out of tune, 190 to 70 against 203 to
    /// 76; at equal pitches they would merge into one plain tone.
    /// </summary>
    private static Dictionary<string, Recipe> InSong() => new()
    {
        [CLICK_PLAY] = new Recipe(Clear, 0.3f).Thud(0.7f).Play(Pluck, "C5 G5 C6", 0.45f, 0.06f).Air(600, 5000, 0.6f, 0.4f, 0.4f),
        [CLICK_START] = new Recipe(Clear).Thud().Air(400, 6000, 0.7f, 0.25f, 0.7f),
        [ON_STREAK] = new Recipe(Faint).Air(2000, 7000, 0.35f, 0.6f).Glide(700, 2100, 0.25f, 0.25f),
        [LOST_STREAK] = new Recipe(Faint).Air(2500, 400, 0.35f, 0.1f).Glide(520, 180, 0.3f, 0.5f),
        [MISS_NOTE] = new Recipe(Clear, 0.1f).Glide(190, 70, 0.25f).Glide(203, 76, 0.25f, 0.7f).Air(1200, 400, 0.12f, 0, 0.5f),
        [STAGE_CHANGE] = new Recipe(Soft, 0.35f).Glide(110, 40, 0.5f, 0.7f).Air(7000, 3000, 1.1f, 0.04f, 0.8f),
        [REVIVE] = new Recipe(Soft).Play(Wood, "A5", 0.15f).Tick(level: 0.3f),
        [USER_REVIVE] = new Recipe(Clear, 0.3f).Air(300, 6000, 0.55f, 0.8f).Glide(220, 880, 0.55f, 0.4f).At(0.45f).Thud(0.6f),
    };

    /// <summary>
    /// The medals from gold to perfect diamond have closing chords of 1, 1.3, 1.6 and 2 seconds, so
    /// a better medal rings longer. The At(0) before their Thud puts it under the first note and
    /// not under the chord.
    /// </summary>
    private static Dictionary<string, Recipe> Results() => new()
    {
        [RESULTS_SCREEN_TRANSITION] = new Recipe(Clear, 0.35f).Air(400, 4000, 0.6f, 0.6f, 0.7f).At(0.25f)
            .Play(Pad, "C4+G4+D5+E5", 1.4f),
        [SCORE_COUNT_START] = new Recipe(Faint, 0.1f).Repeat(22, 0.05f, (r, i) => r.Glide(800 + (i * 35), 840 + (i * 35), 0.04f)),
        [SCORE_COUNT_END] = new Recipe(Clear).Play(Bell, "C6+G6", 0.6f).Thud(0.5f),
        [NEW_BEST] = new Recipe(Big).Play(Horn, "G4 G4 G4", 0.09f, 0.1f, 0.8f).At(0.3f).Play(Horn, "E4+G4+C5", 0.8f).Sparkle(0.6f),
        [STAR_PASS] = new Recipe(Faint).Air(1500, 6000, 0.3f, 0.7f).Glide(780, 1570, 0.3f, 0.3f),
        [STAR_FILL] = new Recipe(Clear, 0.3f).Play(Bell, "G5+D6 G6", 0.5f, 0.04f).Thud(0.4f),
        [KORVEXCOIN_REWARD] = Coins("B5 E6 B5 E6 G6 E6 G6 B6", 0.07f),
        [MEDAL_ACHIEVE] = new Recipe(Soft).Air(500, 4500, 0.55f, 0.85f).Play(Pluck, "G4 A4 C5 D5 E5 G5", 0.2f, 0.08f, 0.4f),
        [MEDAL_GOLD] = Prize("G4", "C5+E5+G5", 1).At(0).Thud(),
        [MEDAL_PLATINUM] = Prize("G4 C5", "E5+G5+C6", 1.3f).At(0).Thud(),
        [MEDAL_DIAMOND] = Prize("G4 C5 E5", "G5+C6+E6", 1.6f, Big).Sparkle(0.6f).At(0).Thud(),
        [MEDAL_DIAMONDPERFECT] = Prize("G4 C5 E5 G5", "C6+E6+G6", 2, Big).Play(Horn, "C4+G4+E5", 1.6f, level: 0.5f)
            .Sparkle(1.2f).At(0).Thud(),
    };

    /// <summary>
    /// PVP_START_COUNTDOWN spans three seconds: notes at 0, 1 and 2, then the high chord at 3
    /// together with the fourth drum beat, so a countdown on the screen has to keep that pace. In
    /// PVP_WIN four chords 0.16 apart lead to the last one at 0.64, where the fifth drum beat also
    /// falls.
    /// </summary>
    private static Dictionary<string, Recipe> Battles() => new()
    {
        [PVP_FINDMATCH_SUCCESFUL] = new Recipe(Big).Play(Horn, "A3+E4 A3+E4", 0.12f, 0.14f).At(0.28f)
            .Play(Horn, "A3+E4+A4", 0.7f).Thud(),
        [PVP_START_COUNTDOWN] = new Recipe(Clear).Play(Keys, "A4 A4 A4", 0.3f, 1).Drums("kkkk", 1, 0.5f).At(3)
            .Play(Keys, "A5+E6", 0.7f),
        [PVP_SOMEONE_LOSE] = new Recipe(Soft).Glide(620, 310, 0.16f).At(0.13f).Glide(460, 170, 0.25f),
        [PVP_WIN] = new Recipe(Big).Play(Horn, "C4+G4 C4+G4 F4+A4 G4+B4", 0.17f, 0.16f).Drums("ssssk", 0.16f, 0.6f).At(0.64f)
            .Play(Horn, "C4+G4+C5+E5", 1.3f).Sparkle(0.9f),
    };
}
