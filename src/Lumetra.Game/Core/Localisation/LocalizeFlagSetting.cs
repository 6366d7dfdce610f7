namespace Lumetra.Game;

/// <summary>Marks the player's language in a list of buttons, each of whose nodes is named after a language.</summary>
public sealed class LocalizeFlagSetting : Component
{
    public Sprite? spr_unactive;
    public Sprite? spr_active;

    /// <summary>Left empty, it becomes the buttons under this node.</summary>
    public Button[] btnArr = [];

    public void Refresh()
    {
        if (btnArr.Length == 0) btnArr = [.. Node.GetAllInChildren<Button>(includeInactive: true)];
        foreach (var button in btnArr)
        {
            button.Node.GetInChildren<Image>()?.Sprite = button.Node.Name == LocalizeManager.ChosenLanguage ? spr_active : spr_unactive;
        }
    }

    protected override void OnEnable() => Refresh();
}
