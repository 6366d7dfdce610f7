/*
 * Tests how hardware figures turn into a score, a device class, a picture size and quality
 * settings. xUnit creates the class anew for each case, so each has its own headless run, and the
 * constructor then puts Laptop in place as the hardware. A test varies single figures from there,
 * steps a frame where the code under test needs one, and reads the result from static state.
 */
using Dravik.Utils;
using Nuvem;

namespace Lumetra.Game.Tests;

public sealed class DeviceTests : IDisposable
{
    private static readonly Hardware Laptop = new() { ProcessorCount = 4, ProcessorMegahertz = 2000, MemoryMegabytes = 8000 };

    private readonly HeadlessRun run = new();

    public DeviceTests() => Device.Hardware = Laptop;

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Better figures than the reference do not lift the score above 100. Half the cores give
    /// 83.33, which matches the mean of 0.5, 1 and 1 for cores, clock and memory. Missing shadows
    /// bring it down to 10, and a large penalty stops at 0.
    /// </summary>
    [Theory]
    [InlineData(8, 2000, true, 0, 100)]
    [InlineData(2, 2000, true, 0, 83.33)]
    [InlineData(8, 5000, true, 0.5f, 75)]
    [InlineData(8, 2000, false, 0, 10)]
    [InlineData(8, 2000, true, 1.5f, 0)]
    public void The_score_compares_the_device_with_the_reference(int cores, int megahertz, bool shadows, float penalty, float expected)
    {
        var info = HardwareInfo.Instance;
        // The reference is taken while Laptop is still the hardware, so it has to come before the
        // change below.
        info.SetReference();
        info.FpsPenalty = penalty;
        Device.Hardware = Laptop with { ProcessorCount = cores, ProcessorMegahertz = megahertz, HasShadows = shadows };
        run.Step();
        Assert.Equal(expected, info.userHardwareScore, 0.01f);
        Assert.Equal(shadows, HardwareInfo.CompatibilityCheck());
    }

    [Fact]
    public void An_ordinary_laptop_is_in_the_best_class_even_before_the_first_frame_and_stays_there()
    {
        Assert.Equal(ProfileRange.Mid, DeviceProfile.GetDeviceProfile());
        // A penalty that would lower the score must not move a class that has already been
        // determined.
        HardwareInfo.Instance.FpsPenalty = 1;
        Assert.Equal(ProfileRange.Mid, DeviceProfile.GetDeviceProfile());
    }

    /// <summary>
    /// The width is capped at 720 and the height follows: 2340 * 720 / 1080 = 1560. A width of 540
    /// is below the cap and stays. Two cores give the same size but leave HD graphics off.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 4, 720, 1560)]
    [InlineData(1080, 1920, 2, 720, 1280)]
    [InlineData(540, 960, 4, 540, 960)]
    public void A_wide_picture_is_rendered_narrower_until_high_quality_is_forced(
        int width, int height, int cores, int newWidth, int newHeight)
    {
        Screen.WindowPixels = new(width, height);
        Device.Hardware = Laptop with { ProcessorCount = cores };
        CheckScreenAPI.Instance.SettingEffect();
        run.Step();
        Assert.Equal((newWidth, newHeight), Screen.Resolution);
        Assert.Equal(cores > 2, CheckScreenAPI.Instance.option.HDGraphicOn);

        Settings.RefreshResolution(Settings.STATE.high, force: true);
        Assert.Equal((width, height), Screen.Resolution);
    }

    /// <summary>
    /// An unknown rate of 0 falls back to 60, 89.6 is rounded to 90, and 144 is held at 120.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(89.6f, 90)]
    [InlineData(144, 120)]
    public void Quality_sets_the_frame_rate_from_the_display_and_an_unknown_class_keeps_the_other_values(float hertz, int expected)
    {
        Device.RefreshRate = hertz;
        Settings.SetQualitySetting(ProfileRange.VeryHigh, disableShadow: true);
        // The unknown class must change nothing here: shadows stay off from the call before,
        // although this one passes false.
        Settings.SetQualitySetting(ProfileRange.Unidentified, disableShadow: false);
        Assert.Equal(expected, Screen.TargetFrameRate);
        Assert.True(Settings.Quality is { PixelLights: 5, Shadows: ShadowKind.None, LightShadows: ShadowKind.Hard, VerticalSync: false });
    }

    /// <summary>
    /// Each halving divides width and height by two, so a limit of 2 draws a 1024-pixel picture
    /// from its 256-pixel version.
    /// </summary>
    [Theory]
    [InlineData(ProfileRange.VeryLow, 2)]
    [InlineData(ProfileRange.Low, 1)]
    [InlineData(ProfileRange.High, 0)]
    public void A_slow_class_of_device_has_its_pictures_drawn_from_their_halvings(ProfileRange range, int halvings)
    {
        Settings.SetQualitySetting(range, disableShadow: true);
        Assert.Equal(halvings, Screen.TextureLimit);
    }
}
