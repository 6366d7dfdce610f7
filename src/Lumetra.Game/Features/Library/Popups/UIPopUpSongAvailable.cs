namespace Lumetra.Game;

/// <summary>Lists the songs that a level opens.</summary>
public sealed partial class UIPopUpSongAvailable : GUIBase
{
    private JourneySongsAvailable _songsAvailable = null!;
    private Data data = new();

    public override bool Show(params object?[] parameter)
    {
        data = parameter.At<Data>() ?? data;
        _songsAvailable.Init(data.level);
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        data.callBack?.Invoke();
        base.Hide(parameter);
    }

    public void OnClickButtonClose() => Hide();

    public override void OnBackKeyAndroid() => OnClickButtonClose();

    public sealed class Data
    {
        public int level;

        /// <summary>Runs at every hiding, until another record takes its place.</summary>
        public Action? callBack;
    }
}
