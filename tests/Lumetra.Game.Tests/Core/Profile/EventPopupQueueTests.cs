/*
 * Drives the queue of event popups through real screens: Offer registers an entry in the profile
 * and appends it to the current visit, and CloseAll then runs the engine, noting and closing each
 * popup until the visit is done. The profile keeps how often an entry was shown, while the visit
 * is a sequence that can be replaced without losing those counts. Popups must be appended before
 * the engine runs.
 */
namespace Lumetra.Game.Tests;

public sealed class EventPopupQueueTests : IDisposable
{
    private const int NoLimit = -1;
    private const string Season = "Tour_PassSummer";
    private const string Battle = "Pvp_mode";
    private const string Claim = "Claim_song_from_news";

    private readonly CoreRun run = new();
    private readonly GUIManager screens;
    private readonly List<string> shown = [];
    private MyProfile.EventSequence visit = MyProfile.EventSequence.Sequence();

    public EventPopupQueueTests()
    {
        Scenes.Add(new AddressableHelper(), nameof(AddressableHelper));
        screens = Scenes.Add(new GUIManager(), nameof(GUIManager));

        // No template is loaded beforehand, so each first showing has to wait for its own.
        foreach (string name in (string[])[Season, Battle, Claim, "Broken"])
        {
            screens.listHandler.Add(Scenes.Add(new GUIHandlerBase { guiName = name }, name));
            // "Broken" has a handler but no template, so it can be asked for and not shown.
            if (name == "Broken") continue;
            AssetCatalogue.Register(GUIManagerBase.TemplatePrefix + name,
                () => new Template(name, () => new Node(name).With(new Popup())));
        }
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void Popups_come_one_at_a_time_by_priority_and_then_in_order_of_registration()
    {
        // Season is offered second but comes first by priority; Battle and Claim keep the order in
        // which they were offered.
        foreach (string name in (string[])[Battle, Season, Claim]) Offer(name);

        CloseAll();

        Assert.Equal([Season, Battle, Claim], shown);
    }

    [Fact]
    public void A_limit_holds_over_visits_and_saves_and_a_second_hide_does_not_count()
    {
        for (int i = 0; i < 2; i++)
        {
            visit = MyProfile.EventSequence.Sequence();
            Offer(Season, limit: 1);
            Offer(Claim);
            CloseAll();
            // The popup is already closed, so this second hide must leave its count alone.
            screens.GetGUI<Popup>(Claim)!.Hide();
            // The copy goes through JSON as a save would, so a count that was not stored would be
            // lost here and Season would show again.
            run.Profile.myProfile = Json.Clone(run.Profile.myProfile);
        }

        Assert.Equal([Season, Claim, Claim], shown);
        Assert.Equal([1, 2], run.Profile.myProfile.eventPopupsQueue.Select(entry => entry.showAmount));
    }

    [Fact]
    public void A_popup_that_is_refused_or_cannot_be_shown_is_not_counted_and_holds_nothing_up()
    {
        // The high priority is there to put the failing popup ahead of Claim, which must still get
        // its turn.
        run.Profile.myProfile.eventPopupsQueue.Add(new() { eventId = "Broken", popupName = "Broken", priority = 9 });
        Offer(Season, isValid: false);
        Offer("Broken");
        Offer("Unknown");
        Offer(Claim);

        CloseAll();

        Assert.Equal([Claim], shown);
        Assert.Equal(1, run.Profile.myProfile.eventPopupsQueue.Sum(entry => entry.showAmount));
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void A_pause_follows_a_popup_only_if_it_was_shown(bool isValid, double pause)
    {
        var entry = Offer(Claim, isValid: isValid);
        visit.AppendInterval(screens, 5);
        // Ten seconds outlast the pause of five, so a pause that did not wait for the popup to
        // close would be over by now.
        run.Engine.Run(10);
        if (isValid) screens.GetGUI<Popup>(Claim)!.Hide();
        double closed = Time.Elapsed;

        run.Engine.RunUntil(() => visit.isSeqDone);

        Assert.True(entry.Compeleted);
        // A refused popup takes its pause with it: the visit is already done, and no time passes
        // after closing.
        Assert.InRange(Time.Elapsed - closed, pause, pause + 0.1);
    }

    private MyProfile.EventPopupsQueue Offer(string name, int limit = NoLimit, bool isValid = true)
    {
        var entry = run.Profile.myProfile.RegisterEvent(screens, name, name, limit, () => isValid);
        visit.Append(entry);
        return entry;
    }

    private void CloseAll()
    {
        // The turns are bounded so that a stuck queue fails the assertion below instead of
        // hanging. Each turn gives a template one second to load.
        for (int turn = 0; turn < 10 && !visit.isSeqDone; turn++)
        {
            run.Engine.Run(1);
            // SingleOrDefault throws when two popups are open, which is how showing one at a time
            // is enforced.
            if (screens.listHandler.SingleOrDefault(handler => handler.IsShowed()) is not { } open) continue;
            shown.Add(open.guiName);
            open.GetGUI<Popup>()!.OnButtonCloseClick();
        }

        Assert.True(visit.isSeqDone);
    }

    private sealed class Popup : GUIEvent;
}
