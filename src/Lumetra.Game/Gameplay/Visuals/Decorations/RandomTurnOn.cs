namespace Lumetra.Game;

/// <summary>Shows one of several nodes, chosen by chance, and hides the rest.</summary>
public sealed class RandomTurnOn : Component
{
    public Node[] array = [];

    protected override void OnStart()
    {
        int shown = EffectRng.Range(0, array.Length);
        for (int i = 0; i < array.Length; i++) array[i].Active = i == shown;
    }
}
