namespace Lumetra.Game;

/// <summary>Keeps a label on the player's name, which changes when they register.</summary>
public sealed class UIUserInfoPanel : Component
{
    public required Label TxtUserName;

    public void UpdateName(bool isSuccess)
    {
        if (isSuccess) TxtUserName.Text = GSystem.instance.userData.userName;
    }

    protected override void OnCreate() => LeaderBoardManager.Instance.ActCreateUser += UpdateName;

    protected override void OnStart() => UpdateName(true);

    protected override void OnDestroy()
    {
        if (LeaderBoardManager.IsInstanceValid()) LeaderBoardManager.Instance.ActCreateUser -= UpdateName;
    }
}
