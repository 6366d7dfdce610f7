namespace Lumetra.Game;

/// <summary>The player's own level and name on their banner.</summary>
public sealed class MyProfileItem : Component
{
    private NamePlate plate = null!;

    public static Node Build(out MyProfileItem item)
    {
        item = new MyProfileItem();
        return NamePlate.Build(out item.plate).With(item);
    }

    /// <summary>A banner without a skin leaves the picture as it was.</summary>
    public void Refresh(Message? message = null)
    {
        var player = GSystem.instance.userData;
        plate.Show(player.userName, player.GetUserLevel(), MyProfile.IsTourPassPremium);
        plate.banner.ShowBanner(player.myProfile.currentBannerId);
    }

    protected override void OnEnable()
    {
        MessageBus.Instance.Subscribe(MessageBusType.CHANGE_BANNER, Refresh);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (MessageBus.IsInstanceValid()) MessageBus.Instance.Unsubscribe(MessageBusType.CHANGE_BANNER, Refresh);
    }
}
