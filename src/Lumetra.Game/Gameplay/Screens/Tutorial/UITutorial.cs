namespace Lumetra.Game;

/// <summary>Shows how one kind of note is played.</summary>
public sealed partial class UITutorial : GUIBase
{
    public const string SwipeNote = "SwipeNote";
    public const string LongNote = "LongNote";

    private VisualStates lessonVS = null!;
    private Data? popupData;

    public override bool Show(params object?[] parameter)
    {
        popupData = parameter.At<Data>();
        lessonVS.Show(popupData?.state == LongNote ? LongNote : SwipeNote);
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        // The callback comes last, because it may open this screen again with the next lesson.
        (var data, popupData) = (popupData, null);
        base.Hide(parameter);
        data?.OnClose?.Invoke();
    }

    public override void OnBackKeyAndroid() => Hide();

    public sealed class Data
    {
        /// <summary>The kind of note: <see cref="SwipeNote"/> or <see cref="LongNote"/>.</summary>
        public string state = "";
        public Action? OnClose;
    }
}
