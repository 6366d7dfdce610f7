/*
 * Three views stand for the whole list of unlocked characters, each holding a wrapped index into
 * it. A move to the next or previous item runs Step, which slides the views, carries the one that
 * left round to the other side and snaps the nearest. A snapped view reaches OnSnapItemChange,
 * which equips, saves and requests the live model; once that is loaded, the middle view fades over
 * to it. An equip change from elsewhere makes RefreshUI jump the row without a slide.
 */
namespace Zarvo;

/// <summary>The player's characters in an endless row. The one that comes to rest in the middle is equipped.</summary>
public sealed partial class CharacterCustomSnap : CustomSnapBase<CharacterItemSnap>
{
    /// <summary>
    /// An index into itemSnaps, which holds only because Step keeps that list sorted from left to
    /// right.
    /// </summary>
    private const int CentreView = 1;

    private Node viewport = null!;
    private List<ShopData> characters = [];

    /// <summary>Off while a step settles, whose own change of character must not move the row again.</summary>
    private bool shouldJumpToItem;

    /// <summary>The place of the middle character among the player's.</summary>
    public int currentIndex { get; private set; }

    public int totalItemCount => characters.Count;

    private static UserData Player => GSystem.instance.userData;

    public override bool CanBack() => true;

    public override void Init()
    {
        IsSnaping = false;
        characters = GameDatabaseService.Instance.GetUnlockedItemsByType(SkinType.Character, reload: true);
        if (totalItemCount == 0)
        {
            Log.Info("[CharacterCustomSnap] dataItems is NULL!");
            return;
        }

        currentIndex = 0;
        foreach (var view in itemSnaps)
        {
            view.Init(this);
            view.OnSnapItemChange -= OnSnapItemChange;
            view.OnSnapItemChange += OnSnapItemChange;
        }

        Log.Info($"currentCharacterId: {Player.currentCharacterId}");
        Announce(Player.currentCharacterId);
        SetActiveBlockRaycast(true);
        RefreshUI();
        shouldJumpToItem = true;

        // Dropping earlier subscriptions first lets Init run again without each event being
        // handled twice.
        StopListening();
        Player.OnCharacterEquipChanged += OnCharacterEquipChanged;
        MessageBus.Instance.Subscribe(MessageBusType.ON_CHARACTER_LOADED, OnCharacterLoaded);
    }

    public override void DoShow(bool withAnim)
    {
        base.DoShow(withAnim);
        RefreshUI();
    }

    public override void UpdateSnapItem()
    {
        SnapNearest();
        // Cleared only after snapping, so that an equip change or a loaded model announced
        // meanwhile finds the flag set and RefreshUI leaves the row alone.
        IsSnaping = false;
    }

    /// <summary>Waits for a step that is under way, which ends on the right character by itself.</summary>
    public void RefreshUI()
    {
        if (Node.IsActiveInScene && !IsSnaping) JumpToItem(Player.currentCharacterId);
    }

    public void JumpToItem(string id)
    {
        characters = GameDatabaseService.Instance.GetUnlockedItemsByType(SkinType.Character);
        if (totalItemCount == 0) return;
        // An id that is not among the player's characters leaves the row on its present index.
        if (characters.FindIndex(character => character.Id == id) is >= 0 and var found) currentIndex = found;

        foreach (var (place, view) in itemSnaps.Index())
        {
            view.Node.KillTweens();
            // Places 0, 1 and 2 go to x -330, 0 and 330. With five characters and currentIndex 0,
            // they show indices 4, 0 and 1.
            Place(view, _distance * (place - CentreView), currentIndex + place - CentreView);
        }
    }

    public void OnSnapItemChange(ItemSnapBase snapped)
    {
        if (snapped is not CharacterItemSnap { characterId.Length: > 0 } view) return;
        Player.Equip(view.characterId, SkinType.Character);
        GSystem.SaveProfile();
        Announce(view.characterId);
        // The live images share one film, which can still show the previous character until the
        // new one has loaded.
        view.HideCharacterImage();
        // Set again only after Equip has raised its change event, so that later changes from
        // elsewhere move the row.
        shouldJumpToItem = true;
    }

    public void OnCharacterEquipChanged()
    {
        if (shouldJumpToItem) RefreshUI();
    }

    public void OnCharacterLoaded(Message message)
    {
        RefreshUI();
        // This must follow RefreshUI, which puts the views back to their flat pictures and would
        // end the fade. During a slide the middle view is not settled yet, so nothing is revealed.
        if (!IsSnaping) itemSnaps[CentreView].ActiveCharacterRenderer();
    }

    protected override IEnumerable<Wait> MoveToNextItem(float duration) => Step(1);

    protected override IEnumerable<Wait> MoveToPreItem(float duration) => Step(-1);

    protected override void OnDestroy() => StopListening();

    private static void Announce(string id) =>
        MessageBus.Annouce(new Message(MessageBusType.CHANGE_MC_SKIN, new ChangeSkinData { characterId = id }));

    private void StopListening()
    {
        GSystem.Profile?.OnCharacterEquipChanged -= OnCharacterEquipChanged;
        if (MessageBus.IsInstanceValid()) MessageBus.Instance.Unsubscribe(MessageBusType.ON_CHARACTER_LOADED, OnCharacterLoaded);
    }

    private IEnumerable<Wait> Step(int direction)
    {
        // A request during a slide, or with no characters, is dropped rather than queued.
        if (IsSnaping || totalItemCount == 0) yield break;
        (IsSnaping, _hasFinishMovingEffect, currentIndex) = (true, false, Wrapped(currentIndex + direction));
        foreach (var (place, view) in itemSnaps.Index())
        {
            DoMoveEffect(place, view.Node.LocalPosition.X - (direction * _distance), _moveDuration);
        }

        yield return Wait.Until(() => _hasFinishMovingEffect);

        // The view that has left on one side comes round to the other.
        var (leaving, leading) = direction > 0 ? (itemSnaps[0], itemSnaps[^1]) : (itemSnaps[^1], itemSnaps[0]);
        // Going forward, the first view slides from -330 to -660, and 660 - 330 = 330 is at least
        // half the window, 165, so it comes round. The last view now rests at 0, which puts the
        // newcomer at 330 with the next index.
        if (MathF.Abs(leaving.Node.LocalPosition.X) - _distance >= viewport.Box.Width / 2)
        {
            itemSnaps.Remove(leaving);
            itemSnaps.Insert(direction > 0 ? itemSnaps.Count : 0, leaving);
            Place(leaving, leading.Node.LocalPosition.X + (direction * _distance), leading._index + direction);
        }

        shouldJumpToItem = false;
        UpdateSnapItem();
    }

    private void Place(CharacterItemSnap view, float x, int index)
    {
        view.Node.LocalPosition = view.Node.LocalPosition with { X = x };
        view._index = Wrapped(index);
        view.UpdateData(characters[view._index]);
    }

    /// <summary>
    /// With five characters, -1 becomes 4 and 5 becomes 0. An index may lie at most one full count
    /// below zero, and an empty list would divide by zero, so callers check the count first.
    /// </summary>
    private int Wrapped(int index) => (index + totalItemCount) % totalItemCount;
}
