/*
 * Holds the rows of local notifications, which are replaced as a whole when a config text is
 * applied.
 */
using Dravik.Config;
using Mirra2;

namespace Lumetra.Game;

/// <summary>The table of the local notifications that the game may post.</summary>
public sealed class NotificationConfigAsset : DataAsset, IConfigTable
{
    public List<NotificationConfig.Notification> notifications = [];

    public bool Accepts(string text) => ZeffilReader.IsTableOf<NotificationConfig.Notification>(text);

    public void ApplyConfig(string text)
    {
        // A null result becomes an empty list, which still replaces the earlier rows.
        notifications = ZeffilReader.Load<NotificationConfig.Notification>(text) ?? [];
        if (notifications.Count == 0) Log.Info("[NotificationConfig] Data is empty!");
    }
}
