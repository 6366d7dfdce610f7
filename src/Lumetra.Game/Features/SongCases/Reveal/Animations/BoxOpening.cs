/*
 * Builds the light, record, sleeve and confetti around one or more boxes, and writes the clip that
 * plays them. Perform takes the box to open, lets its ContainerRig add the landing, shaking and
 * opening, then adds the box's exit, the song's entrance and the sounds. All of them are timed
 * from the same constants, so picture and sound stay together. The cover is set apart from the
 * clip, through ShowCover or ClearCover.
 */
namespace Lumetra.Game;

/// <summary>What comes out of a box: a record that spins up and turns into its sleeve, amid rays and confetti.</summary>
public sealed class BoxOpening
{
    /// <summary>Seconds from the start of a clip until the song is on show.</summary>
    public const float Duration = 4.75f;

    /// <summary>The state in which nothing has happened yet.</summary>
    public const string RestingState = "Default";

    /// <summary>
    /// Seconds from the clip's start, in rising order. Curves add offsets to them, so keep the
    /// gaps: the record is full size at Opens + 0.7 = 2.7 and starts to narrow at Flips - 0.2 =
    /// 3.2. The last slide ends at SlidesOut + 0.6 = 4.55, within Duration.
    /// </summary>
    private const float Lands = 0.45f, Shakes = 0.95f, Opens = 2, Flips = 3.4f, SlidesOut = 3.95f;
    private const float BoxHeight = -170;
    private const float SongHeight = 20;
    private const float CoverSize = 316;

    private readonly Node light;
    private readonly Node record;
    private readonly Node sleeve;
    private readonly Node celebration;
    private readonly Image cover;

    /// <param name="boxes">The boxes that the song may come out of.</param>
    public BoxOpening(Color color, Sprite disc, params IEnumerable<ContainerRig> boxes)
    {
        light = Kit.Group(Rays.Build(
            Color.Lerp(color, Color.White, 0.3f).WithAlpha(0.6f), 1150), Kit.Halo(color.WithAlpha(0.7f), 620)).Sized(1);
        record = Kit.Group(
            Kit.Picture(disc, CoverSize - 24).Playing(new Clip("Spin").Turn(ClipTarget.Self, Axes.Z, Curve.Linear(0, -360, 3)).Looping()))
            .Sized(1);
        // The patch is 8 larger than the cover, which leaves an edge of 4 on each side.
        sleeve = Kit.Group(
            Kit.Patch(Palette.Text, 30).Sized(CoverSize + 8)
                .Set<Shape>(edge => edge.Glow = new Glow(Palette.Ink.WithAlpha(0.7f), 26).Dropped(10)),
            Kit.Cover(CoverSize, out cover)).Sized(1).Pin(Anchor.Centre, 0, SongHeight);
        celebration = Kit.Group(Sparkles.Burst(Palette.Gold, 50, 1200), Sparkles.Confetti(140).Scaled(1.35f)).Sized(1)
            .Pin(Anchor.Centre, 0, SongHeight);
        // Later children lie over earlier ones, so the record starts out behind its box. The boxes
        // begin hidden, and Perform shows only the one it is given.
        Node = Kit.Group([light, record, sleeve, .. boxes.Select(box => box.Node.Hidden()), celebration]).Fill();
    }

    public Node Node { get; }

    public Image Cover => cover;

    public void ShowCover(SongDataData song) => cover.ShowCover(song);

    public void ClearCover() => cover.Sprite = Sprite.Load("library/default-cover");

    public Clip Perform(string state, ContainerRig box, AnimShowCardsHandler sounds)
    {
        // The rig moves parts inside box.Node, while this clip moves box.Node itself, so the two
        // do not compete for one position. The box starts to sink at 2.9 and is hidden at 3.6,
        // just as it reaches -760.
        var clip = box.Perform(new Clip(state), Lands, Shakes, Opens).Lasting(Duration)
            .Show(box.Node, until: Flips + 0.2f)
            .Move(box.Node, Axes.Y, [(Flips - 0.5f, BoxHeight), (Flips + 0.2f, -760, Ease.InBack)])
            .Move(light, Axes.Y, [(Opens, BoxHeight + 50), (Opens + 1, SongHeight)])
            .Scale(light, [(Opens, 0.01f), (Opens + 0.35f, 0.8f, Ease.OutCubic), (Flips, 0.7f), (Flips + 0.3f, 1, Ease.OutBack)])
            .Show(light, Opens)
            .Event(Flips, Celebrate);
        return WithSounds(WithSong(clip), sounds);
    }

    /// <summary>
    /// The fall is cued at 0.15, just after the rig starts its drop at 0.1, and not at the moment
    /// of landing.
    /// </summary>
    private static Clip WithSounds(Clip clip, AnimShowCardsHandler sounds) => clip
        .Cue(0, sounds.CallSoundEventSongBoxStart)
        .Cue(Lands - 0.3f, sounds.CallSoundEventSongBoxFall)
        .Cue(Shakes, sounds.CallSoundEventSongBoxShake)
        .Cue(Opens, sounds.CallSoundEventSongBoxOpen)
        .Cue(Opens, sounds.CallSoundEventSongCaseOpen2)
        .Cue(Opens + 0.3f, sounds.CallSoundEventSongBoxDiskSpin)
        .Cue(Flips, sounds.CallSoundEventSongBoxSongReceived);

    /// <summary>The record turns edge-on, the sleeve turns in from there, and the record peeps out again behind it.</summary>
    private Clip WithSong(Clip clip)
    {
        // The picture inside the record has its own looping clip of one turn in 3 seconds, and the
        // Drive below changes only its speed: 3 means one turn a second, 12 means four. The player
        // is found by position, so the picture must stay the first child.
        var spin = record.Children[0].Require<ClipPlayer>();
        // Both axes share this growth. The width alone then shrinks to 0.01 at Flips, where the
        // sleeve starts from the same width, which makes the two look like one turning object.
        Curve growth = [(Opens, 0.4f), (Opens + 0.7f, 1, Ease.OutBack)];
        // At the end the record's centre is at 74 and the sleeve's at -58. With half widths of 146
        // and 162, the record reaches 220 and the sleeve 104, so 116 of the record shows.
        return clip
            .Show(record, Opens)
            .Move(record, Axes.Y, [(Opens, BoxHeight), (Opens + 0.7f, SongHeight + 130, Ease.OutCubic), (Flips, SongHeight)])
            .Scale(record, Axes.Y, growth)
            .Scale(record, Axes.X, [.. growth, (Flips - 0.2f, 1), (Flips, 0.01f), (SlidesOut - 0.2f, 0.01f), (SlidesOut, 1)])
            .Move(record, Axes.X, [(SlidesOut, 0), (SlidesOut + 0.6f, 74, Ease.OutCubic)])
            .Drive([(Opens, 3), (Flips, 12), (SlidesOut, 1)], speed => spin.Speed = speed)
            .Show(sleeve, Flips)
            .Scale(sleeve, Axes.X, [(Flips, 0.01f), (Flips + 0.22f, 1.14f, Ease.OutCubic), (SlidesOut, 1)])
            .Scale(sleeve, Axes.Y, [(Flips, 1), (Flips + 0.22f, 1.14f, Ease.OutCubic), (SlidesOut, 1)])
            .Move(sleeve, Axes.X, [(SlidesOut, 0), (SlidesOut + 0.6f, -58, Ease.OutCubic)]);
    }

    /// <summary>
    /// Restarting covers both the gold burst and the confetti, so a clip that is played again
    /// celebrates again.
    /// </summary>
    private void Celebrate() => celebration.GetAllInChildren<ParticleEmitter>().ForEach(emitter => emitter.Restart());
}
