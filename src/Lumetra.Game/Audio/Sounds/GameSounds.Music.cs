using static Lumetra.Game.SFXEventName;
using static Lumetra.Game.Timbre;

namespace Lumetra.Game;

internal static partial class GameSounds
{
    /// <summary>Only music that its screen is sure to stop may loop; the rest comes to an end by itself.</summary>
    private static Dictionary<string, Recipe> ScreenMusic() => new()
    {
        [SURVEY_MUSIC_START] = Looping(new Groove(100, "C G Am F C G F F").Pad().Arpeggio(Wood, "0.21.3.2").Bass("0..0..0."), Soft),
        [LEADERBOARD_BGM] = Looping(new Groove(112, "Am F C G Am F Dm G").Pad().Arpeggio(Pluck, "0.2.12.3.2.1.2..")
            .Bass("0..0..0.").Drums("k.h.s.hk", 0.5f), Soft),
        [HUB_BGM] = Looping(new Groove(84, "F Em Dm C F Em Dm G").Arpeggio(Keys, "x..x..32").Bass("0....0..", 3)
            .Drums("khshhksh", 0.4f), Soft),
        [EVENT_BGM] = Looping(new Groove(120, "C Em F G C Am F G").Pad().Arpeggio(Pluck, "0.1.x..2.1.3.x..")
            .Bass(".0.0.0.0", 1).Drums("khkhkhkh", 0.5f), Soft),
        [SONGCASE_BGM] = Looping(new Groove(92, "F G Em Am F G C C").Pad().Arpeggio(Bell, "0123.2.1").Bass("0.......", 7), Faint),
        [REVIVE_BGM] = Looping(new Groove(120, "Am Am F E").Pad().Bass("00000000", 0.9f).Drums("kk......kk......"), Soft),
        [DONE_LOADING] = Fading(new Groove(110, "Am F G").Pad().Bass("0...0...", 3).Drums("..h...h.", 0.4f), Faint)
            .Play(Pad, "C4+E4+G4", 2.5f, level: 0.4f),
        [PVP_BGM] = Fading(new Groove(132, "Am Am F G Am E").Arpeggio(Pluck, "0020302001203021", 1.5f).Bass("00.00.00", 1)
            .Drums("khshkksh"), Soft)
            .Play(Horn, "A3+E4+A4", 0.9f, level: 0.6f).Thud(),
        [PVP_LUCKY_SPIN_BGMUSIC] = Fading(new Groove(160, "C F G").Arpeggio(Wood, "0123012301230123", 2).Bass("0.0.0.0.", 1)
            .Drums("khshkhsh", 0.5f), Soft)
            .Play(Bell, "C5+E5+G5+C6", 1),
    };

    /// <summary>Each genre answers with one bar of itself.</summary>
    private static Dictionary<string, Recipe> Survey() => new()
    {
        [SURVEY_CHOOSE_AGE] = new Recipe(Soft).Play(Wood, "E5 A5", 0.2f, 0.07f),
        [SURVEY_CHOOSE_GENDER] = new Recipe(Soft).Play(Wood, "G5 C6", 0.2f, 0.07f),
        [SURVEY_ROCK] = new Recipe(Clear).Play(Crunch, "A2+E3 A2+E3 . C3+G3 . D3+A3 D3+A3", 0.3f, 0.2f, 0.6f).Drums("kks.kks", 0.2f),
        [SURVEY_POP] = Fading(new Groove(150, "C").Arpeggio(Bell, "1.23.2x.").Bass("0..0..0.").Drums("k.s.kks."), Clear),
        [SURVEY_LATIN] = Fading(new Groove(140, "Am").Arpeggio(Keys, "3.x0.x.3.x.0.x..", 2).Bass("...0..0.")
            .Drums("c..c..c...c.c...", 1), Clear),
        [SURVEY_DANCE] = Fading(new Groove(140, "F").Arpeggio(Horn, "x..x..x...x.x...", 1.2f).Bass(".0.0.0.0", 1)
            .Drums("khkhkhkh", 1), Clear),
        [SURVEY_ALTERNATIVE] = Fading(new Groove(135, "Em").Arpeggio(Pluck, "02130213", 5).Bass("00000000", 1)
            .Drums("k.sk.ks."), Clear),
        [SURVEY_HIPHOP] = new Recipe(Clear).Drums("k.hhs.hk.kh.s", 0.13f).Glide(82, 55, 0.8f)
            .Play(Keys, "A3+C4+E4+G4 . F3+A3+C4+E4", 0.7f, 0.455f, 0.5f),
    };
}
