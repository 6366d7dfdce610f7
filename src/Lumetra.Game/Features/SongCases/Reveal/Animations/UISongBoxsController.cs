/*
 * Shows one box at a time, opening on a song's cover, with glitter around it. ShowAnim first puts
 * the last box back to rest, then finds or builds the box of the wanted type, gives it the cover
 * and plays its clip. Boxes stay in a list and are reused, so ResetAndHide must leave each one
 * clean for its next use. Current is the state that the methods share: null means that no box is
 * on show.
 */
namespace Lumetra.Game;

/// <summary>Opens the box of a card type on a song. Each box is made when it is first asked for.</summary>
public sealed class UISongBoxsController : Component
{
    public const string ANIM_DEFAULT = BoxOpening.RestingState;
    public const string ANIM_OPEN_SONG_BOX = "SongBoxOpen";
    public const string ANIM_OPEN_SEASON_BOX = "SeasonBox_Open";

    private readonly List<UISongBoxComponent> _allSongBoxComponents = [];
    private readonly List<Node> _envComponents = [];

    /// <summary>The box on show, if any.</summary>
    public UISongBoxComponent? Current { get; private set; }

    public static Node Build(out UISongBoxsController controller)
    {
        controller = new UISongBoxsController();
        var glitter = Sparkles.Rising(Palette.Gold).Hidden();
        controller._envComponents.Add(glitter);
        return Kit.Group(glitter).Named("Song boxes").Fill().With(controller);
    }

    public void ShowAnim(ESongCardType songCardType, SongDataData song)
    {
        ResetAndHide();
        Current = BoxOf(songCardType);
        if (Current is null) return;

        SetEnvActive(true);
        Current.Opening.ShowCover(song);
        Current.Node.Active = true;
        Current.animator.Play(ANIM_OPEN_SONG_BOX);
    }

    /// <summary>
    /// Skipping before anything is shown starts the opening first. With a box already on show the
    /// arguments are ignored, and if the type has no art there is still no box and nothing happens.
    /// </summary>
    public void SkipToEndAnim(ESongCardType songCardType, SongDataData song)
    {
        if (Current is null) ShowAnim(songCardType, song);
        Current?.animator.SkipToEnd(Current.songCardType == ESongCardType.SeasonBox ? ANIM_OPEN_SEASON_BOX : ANIM_OPEN_SONG_BOX);
    }

    /// <summary>
    /// Current is cleared last, as the steps before it reach the box through it.
    /// </summary>
    public void ResetAndHide()
    {
        Current?.Opening.ClearCover();
        Current?.animator.Play(ANIM_DEFAULT);
        Current?.Node.Active = false;
        Current = null;
        SetEnvActive(false);
    }

    public void SetEnvActive(bool value) => _envComponents.ForEach(node => node.Active = value);

    /// <summary>
    /// Returns the box made earlier for the type, or builds one from the matching entry in
    /// CardArt.All. A type without an entry gives null, which leaves ShowAnim with everything
    /// hidden.
    /// </summary>
    private UISongBoxComponent? BoxOf(ESongCardType type)
    {
        var box = _allSongBoxComponents.Find(made => made.songCardType == type);
        if (box is not null || CardArt.All.FirstOrDefault(asset => asset.cardType == type) is not { } look) return box;

        UISongBoxComponent.Build(out box, look).SetParent(Node);
        _allSongBoxComponents.Add(box);
        return box;
    }
}

/// <summary>One card type's box, ready to open.</summary>
public sealed class UISongBoxComponent(ESongCardType type, BoxOpening opening) : Component
{
    public ESongCardType songCardType => type;

    public BoxOpening Opening => opening;

    public Animator animator { get; } = new(new Clip(UISongBoxsController.ANIM_DEFAULT));

    public static Node Build(out UISongBoxComponent box, SongBoxAsset look)
    {
        var rig = new ContainerRig(look.Box);
        var sounds = new AnimShowCardsHandler();
        box = new UISongBoxComponent(look.cardType, new BoxOpening(look.color, look.Disc, rig));

        var clip = box.Opening.Perform(UISongBoxsController.ANIM_OPEN_SONG_BOX, rig, sounds);
        box.animator.Add(clip);
        // A season box has the same clip under a second name, so playing it by one name and
        // skipping it by the other lead to the same end.
        if (look.cardType == ESongCardType.SeasonBox) box.animator.Add(clip, UISongBoxsController.ANIM_OPEN_SEASON_BOX);
        return box.Opening.Node.Named($"{look.name} box").Hidden().With(sounds).With(box.animator).With(box);
    }
}
