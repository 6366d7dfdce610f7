namespace Lumetra.Game;

/// <summary>Tells a player who presses the back key while the game loads that there is no going back just now.</summary>
public sealed partial class UIToast : GUIBase
{
    private const float Lifetime = 1.2f;

    public override bool Show(params object?[] parameter)
    {
        StartRoutine(Wait.Seconds(Lifetime).Then(Close));
        return base.Show(parameter);
    }
}
