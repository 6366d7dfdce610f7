/*
 * Plays the opening of one of three bundle boxes, which share a single BoxOpening, disc and
 * animator. The table ties each bundle type to its art and to a state name, and that name is also
 * the clip's name in the animator. ShowAnim resets, builds the opening if there is none yet, sets
 * the cover and plays the state; CurrentState then tells SkipToEndAnim what to finish.
 */
namespace Lumetra.Game;

/// <summary>Opens a value bundle's box on one of its songs.</summary>
public sealed class UISongBoxsValueController : Component
{
    private const string Emblem = "seasonbox";

    private static readonly Dictionary<EValueBundleType, (string State, ContainerArt Art)> Bundles = new()
    {
        [EValueBundleType.SmallValueBundle] = ("BundleBox_Lv1", new ContainerArt("box", Palette.Cyan, Emblem)),
        [EValueBundleType.MediumValueBundle] = ("BundleBox_Lv2", new ContainerArt("box", Palette.Pink, Emblem)),
        [EValueBundleType.LargeValueBundle] = ("BundleBox_Lv3", new ContainerArt("box", Palette.Gold, Emblem)),
    };

    private readonly Animator _animator = new(new Clip(BoxOpening.RestingState));

    /// <summary>Made for the first bundle, as most reveals have none.</summary>
    private BoxOpening? opening;

    /// <summary>The state being played, if any.</summary>
    public string? CurrentState { get; private set; }

    public static Node Build(out UISongBoxsValueController controller) =>
        Kit.Group(Sparkles.Rising(Palette.Gold)).Named("Bundle boxes").Fill().Hidden()
            .With(new UISongBoxsValueController(), out controller);

    /// <summary>
    /// A type missing from the table still shows this node with its glitter, but leaves
    /// CurrentState null, so a later skip has nothing to finish.
    /// </summary>
    public void ShowAnim(EValueBundleType bundleType, SongDataData song)
    {
        ResetAndHide();
        Node.Active = true;
        if (!Bundles.TryGetValue(bundleType, out var bundle)) return;

        CurrentState = bundle.State;
        opening ??= BuildOpening();
        // The last reset left the opening inactive, so the search has to include inactive nodes to
        // find the holder of the cover.
        opening.Node.GetAllInChildren<ValueBundleBoxes>(includeInactive: true).Find(box => box.bundleType == bundleType)?.ShowCover(song);
        opening.Node.Active = true;
        _animator.Play(bundle.State);
    }

    public void SkipToEndAnim(EValueBundleType bundleType, SongDataData song)
    {
        if (CurrentState is null) ShowAnim(bundleType, song);
        if (CurrentState is not null) _animator.SkipToEnd(CurrentState);
    }

    public void ResetAndHide()
    {
        (Node.Active, CurrentState) = (false, null);
        if (opening is null) return;

        _animator.Play(BoxOpening.RestingState);
        opening.Node.Active = false;
        opening.ClearCover();
    }

    /// <summary>
    /// Makes a rig per bundle, keyed by state name, and adds a clip for each to the one animator.
    /// The names in the table must differ, as ToDictionary throws on a repeated key.
    /// </summary>
    private BoxOpening BuildOpening()
    {
        var sounds = new AnimShowCardsHandler();
        var boxes = Bundles.Values.ToDictionary(bundle => bundle.State, bundle => new ContainerRig(bundle.Art));
        var built = new BoxOpening(Palette.Gold, RewardArt.Draw(Palette.Gold, Emblem, "disc"), boxes.Values);
        foreach (var (state, box) in boxes) _animator.Add(built.Perform(state, box, sounds));
        foreach (var type in Bundles.Keys) built.Node.Add(new ValueBundleBoxes(type, built.Cover));
        built.Node.With(sounds).With(_animator).SetParent(Node);
        return built;
    }
}
