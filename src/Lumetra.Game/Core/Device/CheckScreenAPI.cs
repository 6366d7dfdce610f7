using Dravik.Utils;

namespace Lumetra.Game;

/// <summary>Decides between the HD and the SD render size, and scales the picture down to it.</summary>
public sealed class CheckScreenAPI : SingletonMono<CheckScreenAPI>
{
    public int HD_WIDTH = 720;
    public int HD_HEIGHT = 1280;
    public int SD_WIDTH = 720;
    public int SD_HEIGHT = 1280;

    /// <summary>Cores times megahertz.</summary>
    public int TOTAL_PROCESSOR_REQUIRE = 5000;
    public int MAX_TEXTURE_REQUIRE = 2048;

    public Option option { get; } = new();

    public void SettingEffect()
    {
        Log.Info("setting effect");
        try
        {
            var hardware = Device.Hardware;
            option.HDGraphicOn = hardware.MaxTextureSize >= MAX_TEXTURE_REQUIRE
                && hardware.ProcessorCount * hardware.ProcessorMegahertz >= TOTAL_PROCESSOR_REQUIRE;
            Log.Info(option.HDGraphicOn ? "ResolutionHD" : "ResolutionSD");
            if (option.HDGraphicOn) ResolutionHD();
            else ResolutionSD();
        }
        catch (Exception failure)
        {
            Log.Error($"Setting Effect Exception:{failure.Message}");
        }
    }

    public void ResolutionHD() => CheckScreenReference(HD_WIDTH, HD_HEIGHT);

    public void ResolutionSD() => CheckScreenReference(SD_WIDTH, SD_HEIGHT);

    /// <summary>Narrows a wider picture to that width at the end of the frame.</summary>
    public void CheckScreenReference(int width, int height)
    {
        if (width >= Screen.Resolution.Width) return;
        var resolution = Settings.ResolutionFor(width, height);
        StartRoutine(Wait.EndOfFrame.Then(() => Screen.Resolution = resolution));
    }

    /// <summary>The stored outcome of the decision.</summary>
    public sealed class Option
    {
        public bool HDGraphicOn
        {
            get => Preferences.GetInt(nameof(HDGraphicOn)) == 1;
            set
            {
                Preferences.SetInt(nameof(HDGraphicOn), value ? 1 : 0);
                Preferences.Save();
            }
        }
    }
}
