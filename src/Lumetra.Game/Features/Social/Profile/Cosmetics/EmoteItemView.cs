/*
 * Holds one emote model, with a selection frame and a press area that can be turned off. InitEmote
 * empties the view and asks for the model, which is spawned in a callback that may run later, so
 * SetLockEmote has to work before and after the model is there.
 */
namespace Lumetra.Game;

/// <summary>Shows an emote in motion, and may let the player pick it.</summary>
public sealed class EmoteItemView : Component
{
    /// <summary>Gets the emote's id.</summary>
    public Action<string>? OnSelectEmote;

    private Node emoteHolder = null!;
    private Node buttonEmote = null!;
    private Node imageSelecting = null!;
    private EmoteAnimation? emoteAnimation;
    /// <summary>
    /// Remembers a lock set before the model has arrived, so that the load callback can darken it
    /// then.
    /// </summary>
    private bool isLocked;

    public string emoteID { get; private set; } = "";

    public static Node Build(out EmoteItemView view, float size)
    {
        view = new EmoteItemView();
        return Kit.Group(
            Kit.Patch(Palette.Cyan.WithAlpha(0.2f), Kit.Corner).Set<Shape>(frame => frame.BorderColor = Palette.Cyan).Fill().Hidden()
                .As(out view.imageSelecting),
            Kit.Group().Sized(0).As(out view.emoteHolder),
            Kit.Group().Named("Emote").Fill().With(new Shape(Color.Clear, Kit.Corner)).Pressable(view.OnClickEmote)
                .As(out view.buttonEmote))
            .Sized(size).With(view);
    }

    /// <param name="onSelect">Null keeps the earlier one.</param>
    public void InitEmote(string id, float scale, bool isClickable, Action<string>? onSelect = null)
    {
        // The earlier model goes at once, so the view stays empty until the new one is loaded, or
        // for good when the id is not found.
        emoteHolder.DestroyChildren();
        (emoteID, emoteAnimation, isLocked, buttonEmote.Active) = (id, null, false, isClickable);
        OnSelectEmote = onSelect ?? OnSelectEmote;
        UnselectEmote();

        GameDatabaseService.Instance.Get(id)?.LoadAsyncAsset(template =>
        {
            // By the time a remote emote arrives, the view may have been given another.
            if (template is null || IsDestroyed || emoteID != id || emoteAnimation is not null) return;
            emoteAnimation = template.Spawn(emoteHolder).Named("Emote_Animation").Scaled(scale).Get<EmoteAnimation>();
            if (isLocked) SetLockEmote();
        });
    }

    public void SetLockEmote()
    {
        isLocked = true;
        emoteAnimation?.DoFade();
    }

    public void OnClickEmote()
    {
        // The handler runs before the frame is shown, so one that unselects every view still
        // leaves this one selected.
        OnSelectEmote?.Invoke(emoteID);
        SelectEmote();
    }

    public void SelectEmote() => imageSelecting.Active = true;

    public void UnselectEmote() => imageSelecting.Active = false;
}
