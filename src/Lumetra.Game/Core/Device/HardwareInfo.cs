/*
 * Compares the device's figures with a reference by ratio and turns them into graphics, processor
 * and overall scores, where 100 equals the reference. CalculateHardwareScore supplies whichever
 * configuration is missing, gathers warnings, and leaves its results in public fields that the
 * device profile and the debug label read. OnStart reads the device anew and calculates; OnUpdate
 * only displays. A change to the reference, the weights or the penalty reaches the scores at the
 * next calculation.
 */
namespace Nuvem;

/// <summary>Scores the device against a reference configuration, which itself scores 100.</summary>
public sealed partial class HardwareInfo : SingletonMono<HardwareInfo>
{
    private const string fpsPenaltyKey = "fpsPenalty";
    private const float ReferenceScore = 100;
    /// <summary>
    /// The shader level may trail the reference by this much without a warning: against 50, a level
    /// of 45 passes and 44 warns.
    /// </summary>
    private const int ShaderLevelSlack = 5;
    private const float DebugMargin = 24;

    public float userHardwareScore;
    public float userGPUScore;
    public float userCPUScore;
    public string compatibilityWarnings = "";
    public bool enableDebug;
    public bool useComplexHardwareData;
    public HardwareComparisonWeights? comparisonWeights;
    public SimpleHardwareInfo? referenceConfiguration = SimpleHardwareInfo.ModestPhone();
    public SimpleHardwareInfo? userConfiguration;
    public ComplexHardwareInfo? complexUserConfiguration;

    private Label? debugLabel;
    /// <summary>
    /// NaN equals nothing, itself included, so the first update with debugging on writes the text
    /// whatever the score is.
    /// </summary>
    private float shownScore = float.NaN;

    /// <summary>From 0 to 1: the share of the score that a device loses for having run slowly.</summary>
    public float FpsPenalty
    {
        get => Preferences.GetFloat(fpsPenaltyKey);
        // Clamped on writing, so that 1 - FpsPenalty cannot turn the score negative: 1.5 is stored
        // as 1, which makes the score 0. The preferences are saved at once.
        set
        {
            Preferences.SetFloat(fpsPenaltyKey, Maths.Clamp01(value));
            Preferences.Save();
        }
    }

    public static bool CompatibilityCheck() => GetWarnings().Length == 0;

    public static string GetWarnings() => Instance.compatibilityWarnings;

    public static SimpleHardwareInfo? GetUserHardwareInfo() => Instance.userConfiguration;

    public static SimpleHardwareInfo? GetReferenceHardwareInfo() => Instance.referenceConfiguration;

    public static ComplexHardwareInfo? GetComplexUserHardwareInfo() => Instance.complexUserConfiguration;

    public void SetDebuggable(bool debuggable) => enableDebug = debuggable;

    /// <summary>
    /// Makes this device its own reference. Its ratios then come to 1 where the figures are not
    /// zero, and the score to 100 before the speed penalty.
    /// </summary>
    public void SetReference() => (referenceConfiguration ??= new()).SetFromCurrentConfig();

    public void ClearReference()
    {
        // Clearing before letting go also marks the record as uninitialized for anyone who still
        // holds it.
        referenceConfiguration?.Clear();
        referenceConfiguration = null;
    }

    /// <summary>Works before the component has started too. Without a reference the score is negative.</summary>
    public void CalculateHardwareScore()
    {
        var weights = comparisonWeights = comparisonWeights is { initialized: true } ? comparisonWeights : new();
        var reference = referenceConfiguration = referenceConfiguration is { initialized: true } ? referenceConfiguration : new();
        // The device is read only when no configuration is held, so figures assigned from outside
        // count until OnStart replaces them.
        var user = userConfiguration ??= SimpleHardwareInfo.OfThisDevice();

        // Emptied first, since WarnIf appends and a second calculation would otherwise repeat the
        // warnings of the first.
        compatibilityWarnings = "";
        WarnIf(user.gpuDeviceType != reference.gpuDeviceType, "The reference configration and user configuration are using different "
            + "graphics APIs. This may cause incompatibility or rendering issues.");
        WarnIf(reference.gpuShaderLevel - user.gpuShaderLevel > ShaderLevelSlack, "The reference configuration and user configuration "
            + "support different Shader Models. This may cause incompatibility or rendering issues.");

        // The factors multiply, so twice the memory and half the texture size cancel out. A figure
        // unknown on both sides is -1 / -1, which is 1 and changes nothing.
        float gpu = Ratio(info => info.gpuMemory) * Ratio(info => info.gpuShaderLevel) * Ratio(info => info.maxTextureSize)
            * Ratio(info => info.SLIScalar) * Lacking("GPU multithreading", info => info.gpuMultiThread, weights.gpuMultithreadPenalty);
        // Core count matters only up to ignoreCoresAbove. Against four cores, a device with two
        // gets 0.5, while one with three or more gets 1 and is judged by frequency alone.
        float cpu = (user.processorCount <= weights.ignoreCoresAbove ? Ratio(info => info.processorCount) : 1)
            * Ratio(info => info.processorFrequency);
        // The mean of graphics, processor and memory, cut for missing features. Graphics at 2 with
        // the others at 1 gives 1.33; lacking compute shaders at the default weight halves that to
        // 0.67.
        float overall = (gpu + cpu + Ratio(info => info.systemMemory)) / 3
            * Lacking("shadows", info => info.supportsShadows, weights.shadowPenalty)
            * Lacking("Compute Shaders", info => info.supportsComputeShaders, weights.computePenalty);
        // The weight applies only between different kinds of device, so a handheld measured
        // against a handheld reference is not reduced.
        float kind = user.deviceType == reference.deviceType ? 1 : weights.Of(user.deviceType);

        userGPUScore = gpu * ReferenceScore;
        userCPUScore = cpu * ReferenceScore;
        userHardwareScore = ReferenceScore * kind * overall * (1 - FpsPenalty);

        // The figures become floats before the division, so 3 against 4 gives 0.75, and a zero in
        // the reference gives infinity or NaN instead of an exception.
        float Ratio(Func<SimpleHardwareInfo, float> figure) => figure(user) / figure(reference);

        // Adds the warning and picks the factor in one step. A feature that only the user's device
        // has earns no bonus.
        float Lacking(string feature, Func<SimpleHardwareInfo, bool> has, float penalty) =>
            WarnIf(has(reference) && !has(user), $"The reference configuration supports {feature}, but the user configuration does not!")
                ? 1 - penalty
                : 1;
    }

    protected override void OnStart()
    {
        // Must precede the calculation, which would otherwise keep a configuration made by an
        // earlier call.
        userConfiguration = SimpleHardwareInfo.OfThisDevice();
        complexUserConfiguration = useComplexHardwareData ? new ComplexHardwareInfo() : null;
        complexUserConfiguration?.SetFromCurrentConfig();
        CalculateHardwareScore();
    }

    protected override void OnUpdate()
    {
        // The label is made when debugging is first switched on, and afterwards only shown or
        // hidden. Its text is rewritten only when the score has changed.
        if (enableDebug) debugLabel ??= AddDebugLabel();
        debugLabel?.Node.Active = enableDebug;
        if (!enableDebug || shownScore == userHardwareScore) return;
        shownScore = userHardwareScore;
        debugLabel!.Text = $"\n\n\n\nHSCORE: {MathF.Round(shownScore)} - {DeviceProfile.GetDeviceProfileByScore(shownScore)}";
    }

    private Label AddDebugLabel()
    {
        var label = new Label("", color: Palette.Text) { Align = Anchor.TopLeft };
        Node.With(new Node("Hardware score").With(new Canvas(int.MaxValue)).With(new Node().With(label).Fill(DebugMargin)));
        return label;
    }

    /// <summary>
    /// Hands the condition back so that Lacking can choose its factor by it.
    /// </summary>
    private bool WarnIf(bool applies, string warning)
    {
        if (applies) compatibilityWarnings += $"WARNING: {warning}\n";
        return applies;
    }

    /// <summary>How much a different kind of device, or a missing feature, counts.</summary>
    public sealed class HardwareComparisonWeights
    {
        public bool initialized = true;
        public float desktopWeight = 1;
        public float consoleWeight = 1;
        public float handheldWeight = 0.7f;
        public int ignoreCoresAbove = 2;
        public float gpuMultithreadPenalty = 0.5f;
        public float computePenalty = 0.5f;
        /// <summary>
        /// Penalties are shares taken away, not factors that remain: 0.9 leaves a tenth of the
        /// overall score when shadows are missing.
        /// </summary>
        public float shadowPenalty = 0.9f;

        internal float Of(DeviceKind kind) => kind switch
        {
            DeviceKind.Handheld => handheldWeight,
            DeviceKind.Console => consoleWeight,
            DeviceKind.Desktop => desktopWeight,
            _ => 1,
        };
    }
}
