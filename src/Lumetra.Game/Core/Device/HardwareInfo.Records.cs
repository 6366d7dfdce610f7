/*
 * Holds the hardware figures in two sizes: a simple record that the score is calculated from, and
 * a larger one that adds descriptive details. Both are filled from a Hardware description through
 * Describe, whether that is the running device or the modest phone that serves as the first
 * reference. SetFromCurrentConfig refills an existing record in place, and the larger record
 * extends it with its own fields.
 */
namespace Nuvem;

public sealed partial class HardwareInfo
{
    /// <summary>The figures that the score compares. Memory is in megabytes, frequency in megahertz, and -1 is unknown.</summary>
    public class SimpleHardwareInfo
    {
        /// <summary>
        /// CalculateHardwareScore replaces a reference whose flag is false with a new record. A new
        /// record counts as initialized even though its figures are still -1.
        /// </summary>
        public bool initialized = true;
        public DeviceKind deviceType;
        public GraphicsApi gpuDeviceType = GraphicsApi.Null;
        public int gpuMemory = -1;
        public bool gpuMultiThread;
        public int gpuShaderLevel = -1;
        public int maxTextureSize = -1;
        public int systemMemory = -1;
        public int processorCount = -1;
        public int processorFrequency = -1;
        public bool supportsComputeShaders;
        public bool supportsShadows;
        /// <summary>
        /// A neutral factor in the graphics ratio: Describe and Clear both set it to 1, so it
        /// changes the score only if other code assigns it.
        /// </summary>
        public float SLIScalar = 1;

        public virtual void SetFromCurrentConfig() => Describe(Device.Hardware);

        /// <summary>
        /// Lowers the flag along with the figures, so that a reference cleared while still held is
        /// not compared against. It resets the fields declared in this class; those that
        /// ComplexHardwareInfo adds keep their values.
        /// </summary>
        public void Clear()
        {
            initialized = gpuMultiThread = supportsComputeShaders = supportsShadows = false;
            gpuMemory = gpuShaderLevel = maxTextureSize = systemMemory = processorCount = processorFrequency = -1;
            (deviceType, gpuDeviceType, SLIScalar) = (DeviceKind.Unknown, GraphicsApi.Null, 1);
        }

        /// <summary>
        /// Makes a separate record on each call, so changing the user's configuration does not
        /// alter a reference taken from the same device.
        /// </summary>
        internal static SimpleHardwareInfo OfThisDevice() => new SimpleHardwareInfo().Describe(Device.Hardware);

        /// <summary>The least on which the game runs well.</summary>
        internal static SimpleHardwareInfo ModestPhone() => new SimpleHardwareInfo().Describe(new Hardware
        {
            Kind = DeviceKind.Handheld,
            ProcessorCount = 4,
            ProcessorMegahertz = 1800,
            MemoryMegabytes = 3072,
            GraphicsMegabytes = 1024,
            MaxTextureSize = 4096,
        });

        /// <summary>
        /// Overwrites the fields declared in this class, so nothing of an earlier description or of
        /// Clear is left behind. It returns the same object, which lets the factory methods create
        /// and fill a record in one expression. A figure added to this class needs a line here, or
        /// it keeps its initial value.
        /// </summary>
        private SimpleHardwareInfo Describe(Hardware hardware)
        {
            initialized = true;
            deviceType = hardware.Kind;
            gpuDeviceType = hardware.GraphicsApi;
            gpuMemory = hardware.GraphicsMegabytes;
            gpuMultiThread = hardware.HasGraphicsThread;
            gpuShaderLevel = hardware.ShaderLevel;
            maxTextureSize = hardware.MaxTextureSize;
            systemMemory = hardware.MemoryMegabytes;
            processorCount = hardware.ProcessorCount;
            processorFrequency = hardware.ProcessorMegahertz;
            supportsComputeShaders = hardware.HasComputeShaders;
            supportsShadows = hardware.HasShadows;
            SLIScalar = 1;
            return this;
        }
    }

    /// <summary>All that is known of the device. It stays in memory; what a desktop cannot tell keeps its empty value.</summary>
    public sealed class ComplexHardwareInfo : SimpleHardwareInfo
    {
        public string deviceModel = "";
        public string deviceName = "";
        public string deviceID = "";
        public int gpuDeviceID = -1;
        public string gpuDeviceName = "";
        public string gpuDeviceVendor = "";
        public int gpuDeviceVendorID = -1;
        public string gpuDeviceVersion = "";
        public bool npotSupport;
        public string operatingSystem = "";
        public string processorType = "";
        public int supportedRenderTargetCount = -1;
        public bool supports2DArrayTextures;
        public bool supports3DTextures;
        public bool supportsAudio;
        public bool supportsGyroscope;
        public bool supportsInstancing;
        public bool supportsLocationService;
        public bool supportsMotionVectors;
        public bool supportsRawShadowDepthSampling;
        public bool supportsSparseTextures;
        public bool supportsVibration;

        /// <summary>
        /// The base call comes first because the texture and shadow flags at the end are derived
        /// from the gpuDeviceType that it sets. With another graphics API those four become false.
        /// Fields not assigned here, such as gpuDeviceID and supportsGyroscope, keep what they
        /// held.
        /// </summary>
        public override void SetFromCurrentConfig()
        {
            base.SetFromCurrentConfig();
            var hardware = Device.Hardware;
            (deviceModel, deviceName, deviceID) = (Device.Model, Environment.MachineName, Device.Id);
            (gpuDeviceName, gpuDeviceVendor, gpuDeviceVersion) =
                (hardware.GraphicsName, hardware.GraphicsVendor, hardware.GraphicsVersion);
            (operatingSystem, processorType) = (Device.OperatingSystem, hardware.ProcessorType);
            (supportedRenderTargetCount, supportsAudio, supportsInstancing) =
                (hardware.RenderTargets, hardware.HasAudio, hardware.HasInstancing);

            // Every version of OpenGL that the game starts on has these.
            npotSupport =
                supports2DArrayTextures = supports3DTextures = supportsRawShadowDepthSampling = gpuDeviceType == GraphicsApi.OpenGL;
        }
    }
}
