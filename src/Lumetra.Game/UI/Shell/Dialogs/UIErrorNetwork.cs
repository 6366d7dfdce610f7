namespace Lumetra.Game;

/// <summary>Says that the server cannot be reached. What closing it means is up to whoever opened it.</summary>
public sealed partial class UIErrorNetwork : GUIBase
{
    private Data? popupData;

    public override bool Show(params object?[] parameter)
    {
        popupData = parameter.At<Data>();
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        // Taken first, because the callback is usually a restart, which closes every screen.
        (var data, popupData) = (popupData, null);
        data?.OnClose?.Invoke();
        base.Hide(parameter);
    }

    public void OnClickButtonOK() => Hide();

    public void OnClickButtonCancel() => Hide();

    public sealed class Data
    {
        public Action? OnClose;
    }
}
