namespace Zarvo;

/// <summary>Scenery that takes the theme's place for a stretch of a song, and steps on at each of the stretch's triggers.</summary>
public sealed class SpecialScene : Component
{
    private const int BeforeFirst = -1;

    /// <summary>Shown one at a time.</summary>
    public List<Node?> activeObjects = [];

    /// <summary>The colours of the notes while the scene shows.</summary>
    public List<Color> colors = [];

    public ParticleEmitter? matrixFX;

    /// <summary>Particles a second, trigger by trigger.</summary>
    public List<int> emissionRates = [];

    private int currentColorIndex = BeforeFirst, currentActiveIndex = BeforeFirst, currentEmissionRatesIndex = BeforeFirst;

    public void Init()
    {
        currentColorIndex = currentActiveIndex = currentEmissionRatesIndex = BeforeFirst;
        ShowCurrentObject();
        if (emissionRates is [var first, ..]) UpdateEmission(first);
    }

    public void UpdateEmission(int rate) => matrixFX?.Rate = rate;

    public Color GetCurrentColor() => colors.Count == 0 ? Color.White : colors[Math.Max(currentColorIndex, 0)];

    public void OnChangeColor()
    {
        if (colors.Count > 0) currentColorIndex = (currentColorIndex + 1) % colors.Count;
    }

    public void OnTriggerActive()
    {
        OnUpdateEmissionRate();
        if (activeObjects.Count == 0) return;
        currentActiveIndex = (currentActiveIndex + 1) % activeObjects.Count;
        ShowCurrentObject();
    }

    /// <summary>Past the last rate, that one stays.</summary>
    public void OnUpdateEmissionRate()
    {
        if (++currentEmissionRatesIndex < emissionRates.Count) UpdateEmission(emissionRates[currentEmissionRatesIndex]);
    }

    private void ShowCurrentObject()
    {
        for (int i = 0; i < activeObjects.Count; i++) activeObjects[i].OrNull()?.Active = i == currentActiveIndex;
    }
}
