namespace Lumetra.Game;

/// <summary>
/// The home screen's endless carousel of owned songs. The one in the middle is the session song: the carousel both sets it
/// and follows it.
/// </summary>
public sealed partial class CustomSnap : CustomSnapBase<ItemSnap>
{
    private const float SideScale = 0.6f;
    private const float SideAlpha = 0.2f;

    /// <summary>The screens under which a step still selects its song.</summary>
    private static readonly string[] NotCovering =
    [
        GUIName.GUI_UIBottomBar, GUIName.GUI_UICheatGameplay, GUIName.GUI_UIGuide, GUIName.GUI_UISongCardBonus, GUIName.GUI_UIUserProfile,
    ];

    public SongInfoPanel? songInfoPanel;

    /// <summary>How many earlier songs can be stepped back to. Beyond that, the leftmost item comes round to the right.</summary>
    public int maxBackStep = 3;

    private bool _isInited;

    public enum MoveDir
    {
        None,

        /// <summary>The items move left, to the next song.</summary>
        Left,
        Right,
    }

    /// <summary>Whether a step taken now would select its song.</summary>
    public static bool CanSelect => GUIManager.instance.IsGUIOnTop(GUIName.GUI_UIHome, NotCovering);

    private static SongDataData? SessionSong => GSystem.instance.sessionSongData;

    private int SnappedIndex => snapingItem?._index ?? 0;

    public override void Init()
    {
        if (_isInited) return;

        UpdatePool();
        foreach (var (index, item) in itemSnaps.Index())
        {
            Place(item, _distance * index);
            item._index = index;
            item.SongData = index == 0 ? SessionSong : DrawSongFromPool();
            item.Init(this);
            item.OnItemClick += OnSongClick;
            item.OnSnapItemChange += OnSnapItemChange;
        }

        snapingItem ??= itemSnaps[0];
        Log.Info($"snapingItem index = {SnappedIndex}");
        UpdateSnapItem(MoveDir.None);
        GSystem.instance.OnSessionSongChanged += OnSessionSongDataChange;
        _isInited = true;
    }

    public new void OnButtonNextClick()
    {
        FinishStep();
        IsSnaping = true;
        _hasFinishMovingEffect = false;
        if (SnappedIndex == maxBackStep) LoopMove();
        else MoveItems(-_distance);
        UpdateSnapItem(MoveDir.Left);
    }

    public new void OnButtonPreClick()
    {
        if (!CanBack()) return;
        FinishStep();
        _hasFinishMovingEffect = false;
        UpdateSnapItem(MoveDir.Right);
        MoveItems(_distance);
    }

    public void FMoveToNextItem() => OnButtonNextClick();

    public void FMoveToPreItem() => OnButtonPreClick();

    /// <summary>One step towards the item, however far away it is.</summary>
    public void OnSongClick(ItemSnap item)
    {
        if (item._index > SnappedIndex) OnButtonNextClick();
        else if (item._index < SnappedIndex) OnButtonPreClick();
    }

    public void UpdateNextBackPlayType() => GSystem.instance.UpdateSessionDataPlayType("next_back");

    /// <summary>Rests on the neighbour in that direction, or without one on the session song. Positions play no part.</summary>
    public void UpdateSnapItem(MoveDir dir)
    {
        int index = dir switch
        {
            MoveDir.Left => SnappedIndex + 1,
            MoveDir.Right => SnappedIndex - 1,
            _ => itemSnaps.FindIndex(item => item.SongData?.ID == SessionSong?.ID),
        };
        if (itemSnaps.ElementAtOrDefault(index) is not { } snapped) return;

        foreach (var other in itemSnaps.Where(item => item != snapped)) other.IsSnapingItem = false;
        snapped.IsSnapingItem = true;
        buttonPre?.Interactable = index > 0;
    }

    public override void DoMoveEffect(int index, float targetPos, float duration)
    {
        var item = itemSnaps[index];
        var (position, scale, alpha) = PoseAt(targetPos);
        var move = Tweens.Sequence(item)
            .Append(item.Node.JumpTo(position, _jumpPower, duration, local: true))
            .Join(item.Node.ScaleTo(scale, duration))
            .Join(item._canvasGroup.FadeTo(alpha, duration))
            .Eased(Ease.OutQuad);
        if (buttonsHolder is null) return;

        SetMoving(true);
        move.OnComplete(() =>
        {
            if (index == itemSnaps.Count - 1) (_hasFinishMovingEffect, IsSnaping) = (true, false);
            SetMoving(false);
        });
    }

    public override void DoShow(bool withAnim)
    {
        itemSnaps.ForEach(item => item.Node.Active = true);
        base.DoShow(withAnim);
    }

    /// <summary>Only the song in the middle goes aside: its neighbours would lie across what is being shown.</summary>
    public override void DoHide(Action? callback, bool withAnim)
    {
        itemSnaps.ForEach(item => item.Node.Active = item == snapingItem);
        base.DoHide(callback, withAnim);
    }

    protected override void OnDestroy() => GSystem.Current?.OnSessionSongChanged -= OnSessionSongDataChange;

    private (Vector3 Position, float Scale, float Alpha) PoseAt(float x) =>
        MathF.Abs(x) <= SnapRange ? (new Vector3(x, 0, 0), 1, 1) : (new Vector3(x, _jumpHeight, 0), SideScale, SideAlpha);

    private void Place(ItemSnap item, float x)
    {
        (item.Node.LocalPosition, float scale, item._canvasGroup.Alpha) = PoseAt(x);
        item.Node.Scaled(scale);
    }

    private void SetMoving(bool moving)
    {
        SetActiveBlockRaycast(!moving);
        visualSpecrum?.Active = !moving;
    }

    /// <summary>Whatever moves the items starts from their resting places, which a step under way has not reached yet.</summary>
    private void FinishStep() => itemSnaps.ForEach(item => item.KillTweens(complete: true));

    private void MoveItems(float offset, int first = 0)
    {
        for (int i = first; i < itemSnaps.Count; i++) DoMoveEffect(i, itemSnaps[i].Node.LocalPosition.X + offset, _moveDuration);
    }

    private void LoopMove()
    {
        var recycled = itemSnaps[0];
        MoveItems(-_distance, first: 1);
        Place(recycled, itemSnaps[^1].Node.LocalPosition.X);

        itemSnaps.RemoveAt(0);
        ReturnToPool(recycled.SongData);
        recycled.SongData = DrawSongFromPool();
        itemSnaps.Add(recycled);
        recycled.Init(this);
        foreach (var (index, item) in itemSnaps.Index()) item._index = index;
    }

    private void OnSnapItemChange(ItemSnapBase item)
    {
        if (item is ItemSnap { SongData: { } song } && song.ID != SessionSong?.ID && CanSelect) GSystem.instance.SessionSongData = song;
    }
}
