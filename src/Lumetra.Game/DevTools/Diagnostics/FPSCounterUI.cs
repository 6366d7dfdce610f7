using System.Globalization;

namespace Quillon.Utils;

/// <summary>
/// The frame rate averaged over the last 30 frames, with the display's refresh rate and the vertical sync, which its
/// switch turns on and off. Numbers below 300 come from a table made once, so that no frame makes text.
/// </summary>
public sealed partial class FPSCounterUI : Component
{
    public const int CacheNumbersAmount = 300;
    public const int AverageFromAmount = 30;

    public Label? fpsText;
    public Label? inforText;
    public Toggle? toggleVsync;

    private readonly Dictionary<int, string> CachedNumberStrings = [];
    private int[] _frameRateSamples = [];
    private int _averageCounter;
    private int _currentAveraged;
    private float smoothDelta;

    public int CurrentAveraged => _currentAveraged;

    /// <summary>What the counter reads for an average: "-1" for none, or for exactly the top of the table.</summary>
    public string Shown(int average) => average switch
    {
        < 0 => "< 0",
        > CacheNumbersAmount => string.Format(CultureInfo.InvariantCulture, "> {0}", CacheNumbersAmount),
        > 0 and < CacheNumbersAmount => CachedNumberStrings[average],
        _ => "-1",
    };

    /// <summary>Takes one frame's rate into the average and shows it.</summary>
    public void Sample(int rate)
    {
        _frameRateSamples[_averageCounter] = rate;
        _currentAveraged = (int)Math.Round(_frameRateSamples.Sum() / (double)AverageFromAmount, MidpointRounding.ToEven);
        _averageCounter = (_averageCounter + 1) % AverageFromAmount;
        fpsText?.Text = Shown(_currentAveraged);
    }

    public void SetVSync(int count)
    {
        Screen.VSyncCount = count;
        ShowInfo();
    }

    public void SetFPS(int rate) => Screen.TargetFrameRate = rate;

    protected override void OnCreate()
    {
        for (int number = 0; number < CacheNumbersAmount; number++)
        {
            CachedNumberStrings[number] = number.ToString(CultureInfo.InvariantCulture);
        }

        _frameRateSamples = new int[AverageFromAmount];
    }

    protected override void OnStart() => StartRoutine(Starting());

    protected override void OnUpdate()
    {
        float delta = Time.RealDelta;
        if (delta <= 0) return;
        smoothDelta = smoothDelta <= 0 ? delta : smoothDelta + ((delta - smoothDelta) * 0.2f);
        Sample((int)Math.Round(1 / smoothDelta, MidpointRounding.ToEven));
    }

    private IEnumerable<Wait> Starting()
    {
        yield return Wait.RealSeconds(0.1);
        ApplyVsync(toggleVsync?.IsOn ?? false);
        toggleVsync?.Changed += ApplyVsync;
    }

    private void ApplyVsync(bool isOn) => SetVSync(isOn ? 1 : 0);

    private void ShowInfo() => inforText?.Text = string.Format(
        CultureInfo.InvariantCulture, "refreshRate : {0}\nVSync : {1}", Device.RefreshRate, Screen.VSyncCount);
}
