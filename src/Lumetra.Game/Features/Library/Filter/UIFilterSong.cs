namespace Lumetra.Game;

/// <summary>Lets the player pick a filter for the song list, which is the opener's to keep.</summary>
public sealed partial class UIFilterSong : GUIBase
{
    private readonly FilterList filterList = new();
    private Data? popupData;

    public override bool Show(params object?[] parameter)
    {
        popupData = parameter.At<Data>() ?? popupData;
        filterList.Init(popupData?.filter);
        filterList.OnFilterChanged = OnFilterChanged;
        return base.Show(parameter);
    }

    public override void OnBackKeyAndroid() => OnClose();

    public void OnClose() => GUIManager.instance.HideGUI(GUIName.GUI_UIFilterSong);

    private void OnFilterChanged(string filter)
    {
        popupData?.OnFilterChanged?.Invoke(filter);
        OnClose();
    }

    public sealed class Data
    {
        /// <summary>The key in force.</summary>
        public string? filter;
        public Action<string>? OnFilterChanged;
    }
}
