namespace Lumetra.Game;

/// <summary>Hides what belongs to the other platform's build only.</summary>
public sealed class DisableOnAndroid : Component
{
    protected override void OnStart() => Node.Active = false;
}
