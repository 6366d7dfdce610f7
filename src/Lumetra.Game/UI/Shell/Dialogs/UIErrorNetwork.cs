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

    public void OnClickButtonOK() => Dismiss();

    public void OnClickButtonCancel() => Dismiss();

    /// <summary>Only the player's press is reported: a restart that closes every screen must not ask for another.</summary>
    private void Dismiss()
    {
        (var data, popupData) = (popupData, null);
        data?.OnClose?.Invoke();
        Hide();
    }

    public sealed class Data
    {
        public Action? OnClose;
    }
}
