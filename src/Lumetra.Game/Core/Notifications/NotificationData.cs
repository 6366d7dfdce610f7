namespace Dravik.LocalPush;

/// <summary>One scheduled local notification.</summary>
public sealed class NotificationData
{
    public int notification_id;
    public string type = "";
    public string title = "";
    public string content = "";

    /// <summary>Handed back when the notification is opened.</summary>
    public string data = "";
    public DateTime timeToSchedule;

    /// <summary>Null for a single notification.</summary>
    public TimeSpan? repeat;

    /// <summary>Null leaves the app's badge as it is.</summary>
    public int? badge;

    /// <summary>Takes over everything but the <see cref="type"/>.</summary>
    public void Copy(NotificationData other)
    {
        (notification_id, title, content, data) = (other.notification_id, other.title, other.content, other.data);
        (timeToSchedule, repeat, badge) = (other.timeToSchedule, other.repeat, other.badge);
    }

    public override string ToString() =>
        $"notification_id:{notification_id}, type:{type}, timeToSchedule:{timeToSchedule}\n{content}\n{data}";
}
