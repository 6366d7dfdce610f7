/*
 * Describes the machine as a record of init-only values, part measured when an instance is created
 * and part fixed defaults. Device holds one instance per run, so a host or test changes a figure
 * by assigning a whole new record.
 */
using System.Runtime.InteropServices;

namespace Lumetra.Platform;

public enum DeviceKind
{
    Unknown,
    Handheld,
    Console,
    Desktop,
}

public enum GraphicsApi
{
    Null = 4,
    OpenGL = 17,
}

/// <summary>
/// The machine's abilities. Processor count and memory are measured; the graphics figures and the clock rate are those of
/// a modest desktop unless the host knows better.
/// </summary>
public sealed record Hardware
{
    private const int BytesPerMegabyte = 1 << 20;

    public DeviceKind Kind { get; init; } = DeviceKind.Desktop;

    /// <summary>
    /// The architecture of this process, which under emulation can differ from the system's that
    /// Device.Model shows.
    /// </summary>
    public string ProcessorType { get; init; } = RuntimeInformation.ProcessArchitecture.ToString();

    public int ProcessorCount { get; init; } = Environment.ProcessorCount;

    public int ProcessorMegahertz { get; init; } = 2600;

    /// <summary>
    /// Divides as a long before the cast, since a byte count of 2 GiB or more would not fit an int:
    /// 8 GiB gives 8192.
    /// </summary>
    public int MemoryMegabytes { get; init; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte);

    public GraphicsApi GraphicsApi { get; init; } = GraphicsApi.OpenGL;

    public string GraphicsName { get; init; } = "";

    public string GraphicsVendor { get; init; } = "";

    public string GraphicsVersion { get; init; } = "3.3";

    public int GraphicsMegabytes { get; init; } = 2048;

    public int ShaderLevel { get; init; } = 45;

    public int MaxTextureSize { get; init; } = 8192;

    public int RenderTargets { get; init; } = 8;

    public bool HasGraphicsThread { get; init; }

    public bool HasComputeShaders { get; init; }

    public bool HasInstancing { get; init; } = true;

    public bool HasShadows { get; init; } = true;

    public bool HasAudio { get; init; } = true;
}
