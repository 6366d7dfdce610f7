using static Lumetra.Game.Timbre;

namespace Lumetra.Game;

/// <summary>
/// Every effect and piece of screen music, as recipes. The menus' sounds keep to C major and its neighbours, so that any
/// two agree; those heard during a song are mostly air and drums, which suit every key.
/// </summary>
internal static partial class GameSounds
{
    // Peaks, well under those of a song.
    private const float Faint = 0.12f, Soft = 0.2f, Clear = 0.3f, Big = 0.42f;

    private static readonly Dictionary<string, Recipe> music = ScreenMusic();

    public static SoundBank Bank { get; } = new(
        new[] { InSong(), Results(), Home(), Cases(), Progress(), Battles(), Survey(), music }
            .SelectMany(recipes => recipes)
            .Select(entry => new SoundEvent(entry.Key, entry.Value.ToClip(entry.Key)) { Loop = entry.Value.LoopLength is not null }));

    public static SoundClip StartNote { get; } = new Recipe(Soft).Thud().Air(1500, 5000, 0.25f, 0.1f, 0.6f).ToClip("Start note");

    /// <summary>A tenth of a second that opens with an upward swing, which is what the latency detector listens for.</summary>
    public static SoundClip LatencyProbe { get; } = new Recipe(Soft, room: 0).Glide(110, 110, 0.1f).ToClip("Latency probe");

    /// <summary>A rising breath, a chime for each note of the logo, and a chord under its name.</summary>
    public static SoundClip Intro { get; } = new Recipe(Clear, room: 0.1f).Air(400, 4000, 0.35f, 0.9f, 0.4f)
        .At(0.3f).Thud(0.7f).Play(Bell, "C5 E5 G5", 0.35f, 0.12f).At(0.62f).Play(Keys, "C4+G4+C5+E5", 0.42f).ToClip("Intro");

    public static SoundClip[] ActionPhaseClips { get; } =
    [
        new Recipe(Big).Play(Horn, "G4 C5 E5", 0.16f, 0.12f).At(0.36f).Play(Horn, "C4+G4+E5+G5", 1.3f).Thud().Sparkle(0.8f)
            .Air(6000, 4000, 1.2f, 0, 0.3f).ToClip(SFXClipName.WinResult),
        new Recipe(Clear).Glide(330, 55, 0.9f).Glide(392, 65, 0.9f, 0.5f).Air(2500, 200, 0.8f, 0.05f, 0.5f).ToClip(SFXClipName.Death),
        new Recipe(0.8f, room: 0.5f).Air(700, 950, 2.4f, 0.25f).Air(1500, 1900, 2.2f, 0.3f, 0.6f).At(0.15f)
            .Repeat(26, 0.071f, (r, i) => r.Tick(1400 + (i * 7 % 5 * 300), 0.9f - (i * 0.03f))).ToClip(SFXClipName.Crowd),
    ];

    public static SoundClip[] HomeScreenClips { get; } =
    [
        Fading(new Groove(96, "C Am F G Am").Pad().Arpeggio(Keys, "0.2.1.3.").Bass("0...0..."), Soft).ToClip(SFXClipName.MenuTuneIntro),
        Fading(new Groove(96, "F C").Pad().Arpeggio(Keys, "0.2.3.1."), Faint).ToClip(SFXClipName.MenuTuneLoop),
        Flip().ToClip(SFXClipName.FlipDisc),
    ];

    public static SoundClip[] TourPassClips { get; } = [LevelUp().ToClip(SFXClipName.TourPassLevelUpgrade)];

    /// <summary>Whether it is the music switch that silences the event, rather than the effects switch.</summary>
    public static bool IsMusic(string eventName) => music.ContainsKey(eventName);

    private static Recipe Fading(Groove groove, float peak) => groove.Write(new Recipe(peak, room: 0.35f));

    private static Recipe Looping(Groove groove, float peak) =>
        groove.Write(new Recipe(peak, room: 0.35f) { LoopLength = groove.Length });

    private static Recipe Flip() => new Recipe(Soft).Air(800, 3500, 0.14f, 0.7f).At(0.12f).Play(Wood, "G5", 0.1f, level: 0.6f);

    private static Recipe LevelUp() =>
        new Recipe(Big).Play(Pluck, "C4 E4 G4 C5 E5 G5", 0.25f, 0.06f, 0.7f).At(0.38f).Play(Horn, "C5+E5+G5", 0.8f)
            .Thud(0.7f).Sparkle(0.5f);

    /// <summary>A run of bells up to a chord: the more steps and the longer the ring, the greater the prize.</summary>
    private static Recipe Prize(string run, string chord, float ring, float peak = Clear)
    {
        const float Step = 0.07f;
        return new Recipe(peak, room: 0.3f).Play(Bell, run, 0.35f, Step, 0.7f).At(run.Split(' ').Length * Step).Play(Bell, chord, ring);
    }

    private static Recipe Coins(string notes, float step) => new Recipe(Soft).Play(Bell, notes, 0.16f, step);
}
