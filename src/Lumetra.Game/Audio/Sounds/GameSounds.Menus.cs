/*
 * Describes the sounds of the home screen, of song cases and boxes, and of levelling up and the
 * tour pass. Each method builds a new dictionary from event name to Recipe, and a recipe is a
 * chain of layers. At sets the moment, counted from the start of the sound, at which the layers
 * after it begin, so the order of a chain matters: At(0) goes back to lay something under the
 * opening. An entry written twice in one dictionary raises no error; the later one replaces the
 * earlier.
 */
using static Lumetra.Game.SFXEventName;
using static Lumetra.Game.Timbre;

namespace Lumetra.Game;

internal static partial class GameSounds
{
    /// <summary>
    /// Layers are timed to overlap, so changing one length or step means checking its neighbours.
    /// In HOMESCREEN_STAR_FLYUP the six bell notes are 0.055 apart, so the last starts at 5 * 0.055
    /// = 0.275 seconds, inside the 0.45 seconds of air. In POPUP the wood note enters at 0.06,
    /// before the 0.1 second glide has ended.
    /// </summary>
    private static Dictionary<string, Recipe> Home() => new()
    {
        [TAP] = new Recipe(Faint, room: 0).Play(Wood, "G5", 0.07f).Tick(level: 0.2f),
        [POPUP] = new Recipe(Soft).Glide(390, 780, 0.1f).At(0.06f).Play(Wood, "C6", 0.18f, level: 0.6f),
        [HOMESCREEN_RETURN] = new Recipe(Soft, 0.3f).Air(4000, 600, 0.45f, 0.3f, 0.5f).Play(Keys, "G5 E5 C5", 0.5f, 0.09f),
        [HOMESCREEN_STAR_FLYIN] = new Recipe(Faint).Air(5000, 2000, 0.4f, 0.6f).Sparkle(0.3f, 0.3f),
        [HOMESCREEN_STAR_FILL] = new Recipe(Soft, 0.3f).Play(Bell, "E6+A5", 0.4f),
        [HOMESCREEN_STAR_FLYUP] = new Recipe(Soft, 0.3f).Play(Bell, "C6 D6 E6 G6 A6 C7", 0.25f, 0.055f)
            .Air(1500, 6000, 0.45f, 0.7f, 0.5f),
        [HOMESCREEN_MEDAL_HIT] = new Recipe(Clear).Thud().Play(Bell, "C5+G5+D6", 0.7f, level: 0.7f),
        [HOMESCREEN_KORVEXCOIN_COLLECT] = Coins("E6 B5 G6 E6 A6 G6 B6 A6 E7", 0.08f),
        [HOMESCREEN_SONGCASE_RECEIVED] = new Recipe(Clear).Thud().At(0.1f).Play(Wood, "C5 G5 C6", 0.3f, 0.08f, 0.7f),
        [DIAMOND_FILL] = new Recipe(Soft, 0.4f).Play(Bell, "A6 E7 C7 G7 E7 A7", 0.3f, 0.07f).Play(Bell, "A5", 0.6f, level: 0.6f),
        [DAILY_COMPLETE1] = Prize("C5 E5", "G5+C6", 0.7f),
        [DAILY_COMPLETE2] = Prize("E5 G5 C6", "C5+G5+E6", 1.3f, Big).Sparkle(0.7f),
    };

    /// <summary>
    /// The repeated sounds work out pitch and level from the index i, so their counts are tied to
    /// their factors. SONGCASE_COUNTDOWN fades from 1 to 1 - 5 * 0.14 = 0.3 over its six steps; at
    /// i = 8 the level would fall below zero. SONGBOX_SHAKE climbs from 0.5 to 0.5 + 8 * 0.06 =
    /// 0.98 and SONGBOX_DISK_SPIN to 0.5 + 7 * 0.07 = 0.99, so more steps would carry them past 1
    /// unless the factor shrinks.
    /// </summary>
    private static Dictionary<string, Recipe> Cases() => new()
    {
        // The wait that this announces can last hours, so the clock is heard only as it is wound up.
        [SONGCASE_COUNTDOWN] = new Recipe(Faint)
            .Repeat(6, 0.22f, (r, i) => r.Play(Wood, i % 2 == 0 ? "E6" : "C6", 0.06f, level: 1 - (i * 0.14f))),
        [SONGCASE_READY] = Prize("G5", "C6+E6", 0.8f),
        [SONGCASE_FALL] = new Recipe(Soft).Air(4000, 500, 0.45f, 0.75f).Glide(1000, 330, 0.45f, 0.25f),
        [SONGCASE_HITGROUND] = new Recipe(Big).Thud().Play(Wood, "C3", 0.2f, level: 0.6f).At(0.16f).Thud(0.3f),
        [SONGCASE_FLASH] = new Recipe(Soft, 0.4f).Air(7000, 5000, 0.6f, 0.08f).Play(Bell, "G6+D7", 0.6f, level: 0.5f),
        [SONGCASE_OPEN_1] = new Recipe(Soft).Tick(1800).Play(Wood, "C4", 0.1f).At(0.09f).Tick(2600).Play(Wood, "G4", 0.15f),
        [SONGCASE_OPEN_2] = Prize("C5 G5", "C6+E6", 0.7f).At(0).Air(700, 5000, 0.4f, 0.3f, 0.6f),
        [SONGCASE_CARDS_FLYUP] = new Recipe(Soft).Repeat(5, 0.06f, (r, i) => r.Air(1200 + (i * 400), 3000 + (i * 700), 0.12f)),
        [SONGCASE_CARDS_TAP] = new Recipe(Soft, 0.1f).Air(2000, 4500, 0.07f, 0.3f).Play(Wood, "E5", 0.1f, level: 0.6f),
        [SONGCASE_CARDS_FILLBOX] = new Recipe(Faint, 0.1f).Glide(520, 1040, 0.09f),
        [SONGCASE_CARDS_FILLBOX_COMPLETE] = new Recipe(Soft).Play(Pluck, "G5 C6", 0.35f, 0.08f),
        [SONGCASE_BOXFULL] = Prize("C5 E5 G5", "C6+G6", 0.9f).Sparkle(0.4f),
        [SONGBOX_START] = new Recipe(Soft, 0.4f).Play(Pad, "G3+D4+G4", 1.1f).Air(300, 2500, 0.9f, 0.8f, 0.5f),
        [SONGBOX_FALL] = new Recipe(Clear).Air(3500, 500, 0.35f, 0.8f, 0.6f).At(0.3f).Thud(),
        [SONGBOX_SHAKE] = new Recipe(Soft)
            .Repeat(9, 0.07f, (r, i) => r.Glide(i % 2 == 0 ? 260 : 330, 190, 0.06f, 0.5f + (i * 0.06f)).Tick(1500, 0.5f)),
        [SONGBOX_OPEN] = new Recipe(Big, 0.35f).Glide(200, 700, 0.1f).Air(1500, 7000, 0.8f, 0.1f, 0.6f).At(0.06f)
            .Play(Bell, "F5+A5+C6", 1),
        [SONGBOX_DISK_SPIN] = new Recipe(Soft)
            .Repeat(8, 0.13f, (r, i) => r.Air(700 + (i * 250), 1500 + (i * 500), 0.2f, level: 0.5f + (i * 0.07f))),
        [SONGBOX_SONG_RECEIVED] = Prize("G4 C5 E5 G5", "C5+G5+C6+E6", 1.5f, Big).Play(Pad, "C3+G3+E4", 1.6f, level: 0.6f).Sparkle(0.9f),
        [SONGBOX_COLLECTSONG] = new Recipe(Soft).Air(900, 5000, 0.35f, 0.7f, 0.6f).At(0.28f).Play(Pluck, "G5 C6", 0.4f, 0.06f),
    };

    /// <summary>
    /// UPGRADE_LEVEL and TP_LEVELUPGRADE both start from LevelUp, so a change there is heard in
    /// both. Where a run leads into a chord, At equals the number of notes times their step: 3 *
    /// 0.12 = 0.36 in TP_COLLECT_CHARACTER and 3 * 0.09 = 0.27 in TP_COLLECT_EMOTE. Change the
    /// three numbers together, or the chord comes early or after a gap.
    /// </summary>
    private static Dictionary<string, Recipe> Progress() => new()
    {
        [UPGRADE_LEVEL] = LevelUp(),
        [UPGRADE_LEVEL_MEDAL] = new Recipe(Clear).Air(600, 4000, 0.35f, 0.85f, 0.6f).At(0.32f).Thud(0.8f).Play(Bell, "G5+C6+E6", 0.9f),
        [UNLOCK_NEWFEATURES] = Prize("F5 A5 C6 D6", "G5+B5+G6", 1.1f).Sparkle(0.5f).At(0).Tick(1800),
        [SONGDISK_FLIP] = Flip(),
        [TP_FILL_TOURPOINT_HOMESCREEN] = Coins("G5 A5 C6 D6 E6 G6", 0.07f).Air(1200, 5000, 0.5f, 0.7f, 0.4f),
        [TP_TOURPOINT_FILL] = new Recipe(Faint, room: 0).Play(Wood, "C6", 0.08f),
        [TP_TOURPOINT_FILL_2] = new Recipe(Soft).Play(Bell, "C6 G6", 0.35f, 0.05f),
        [TP_LEVELUPGRADE] = LevelUp().At(0).Air(500, 5000, 0.42f, 0.9f, 0.4f),
        [TP_RECIEVE_TPCOIN_RESULTSCREEN] = Coins("G5 D6 G6", 0.06f),
        [TP_COLLECT_CHARACTER] = new Recipe(Big).Play(Horn, "E4 G4 A4", 0.14f, 0.12f, 0.8f).At(0.36f)
            .Play(Horn, "F4+A4+C5", 0.9f).Thud(0.7f).Sparkle(0.7f),
        [TP_COLLECT_BANNER] = Prize("D5 G5 B5", "G5+D6", 1).At(0).Air(600, 2500, 0.4f, 0.4f, 0.7f),
        [TP_COLLECT_EMOTE] = new Recipe(Clear).Repeat(3, 0.09f, (r, i) => r.Glide(330 + (i * 130), 660 + (i * 260), 0.1f))
            .At(0.27f).Play(Bell, "C6+E6", 0.6f),
    };
}
