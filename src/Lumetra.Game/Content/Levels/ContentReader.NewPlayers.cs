namespace Plexa;

/// <summary>What the main mode does to a chart once it has been read.</summary>
public static class ContentReader
{
    /// <summary>A new player's first few songs have no swipes, nor have their replays until the player goes home.</summary>
    public static void AdjustingContentForNewUser(Content.ContentData content)
    {
        if (GamePlayConstant.Instance.isCheat_SkipAdjustContent)
        {
            Log.Info("Skip Adjust Content");
            return;
        }

        var progress = GSystem.Profile?.minorData;
        if (progress is not ({ adjustingContentCount: > 0 } or { isAdjustingContent: true })) return;

        progress.isAdjustingContent = true;
        progress.adjustingContentCount--;
        GSystem.SaveProfile();
        foreach (var note in content.notes) note.RemoveDirection();
    }
}
