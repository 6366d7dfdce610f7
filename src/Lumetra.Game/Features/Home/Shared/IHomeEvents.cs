namespace Lumetra.Game;

/// <summary>A home screen: it queues the popups of each visit, into which others may add theirs once it has.</summary>
public interface IHomeEvents
{
    /// <summary>This visit's popups; null until the screen has queued them, and again once it is hidden.</summary>
    MyProfile.EventSequence? eventSequence { get; }

    /// <summary>The season's bar, if the screen has one.</summary>
    TourPassPanel? tourPassPanel { get; }
}
