namespace Lumetra.Game;

/// <summary>Keeps the intro's last picture up in the main scene until the loading screen has covered it.</summary>
public sealed class TitleCard : Component
{
    public static Node Build() => Brand.Card().Named(nameof(TitleCard)).With(new Canvas()).With(new TitleCard());

    protected override void OnUpdate()
    {
        if (GUIManager.instance.IsShowed(GUIName.GUI_UILoading)) Node.Destroy();
    }
}
