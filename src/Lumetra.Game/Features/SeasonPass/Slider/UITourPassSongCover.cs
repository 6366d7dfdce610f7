/*
 * Shows a song by loading its cover picture, picking the state of its difficulty, and then
 * swapping the picture and playing the change clip.
 */
namespace Zarvo;

/// <summary>The season song's record on the track screen: its cover on a turning disc, and its difficulty.</summary>
public sealed partial class UITourPassSongCover : Component
{
    public const string ANIM_CHANGE_SONG_COVER = "ChangeSongCover";
    public const float speed = 10;
    /// <summary>
    /// Rotater multiplies this by speed, so the disc turns 10 × 10 = 100 degrees a second about Z.
    /// </summary>
    public static readonly Vector3 direction = new(0, 0, 10);

    private Image _songCover = null!;
    private Rotater? _coverRotater;
    private ClipPlayer _songBoxAnimator = null!;
    private VisualStates _difficultyVS = null!;

    public void Refresh(SongDataData song)
    {
        var picture = ResourceControl.Instance.LoadSprite_Singer(CoverName.Of(song));
        // These indexes must match the order in which Build adds the states; other difficulties
        // show state 0.
        _difficultyVS.Show(song.difficulty switch
        {
            SongDifficultyType.EXTREME => 2,
            SongDifficultyType.HARD => 1,
            _ => 0,
        });
        DoChangePreview(picture);
    }

    public void DoChangePreview(Sprite? picture)
    {
        _songCover.Sprite = picture;
        _songBoxAnimator.Play(ANIM_CHANGE_SONG_COVER);
    }

    protected override void OnEnable()
    {
        // Rotater's own target is zero, so the disc stands still until these values are set.
        if (_coverRotater is null) return;
        (_coverRotater.speed, _coverRotater.target) = (speed, direction);
    }
}
