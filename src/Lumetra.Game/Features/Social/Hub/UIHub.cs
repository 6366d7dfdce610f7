namespace Lumetra.Game;

/// <summary>The tab of friends, their activities and the news.</summary>
public sealed partial class UIHub : GUIBase
{
    public static UIHub? Instance => GUIManager.instance.GetGUI<UIHub>(GUIName.GUI_UIHub);

    public static int notifyActivityCounter { get; private set; }

    /// <summary>The toggle of the friends tab; none until the hub has its tabs.</summary>
    public Toggle? toggleFriend { get; set; }

    public static void CaculateActivityNotifyNumber()
    {
        var player = GSystem.instance.userData;
        notifyActivityCounter = player.newFriendRequests.Count + player.activityResDatas.Count(activity => !activity.seen);
    }
}
