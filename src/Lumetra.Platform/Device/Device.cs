using System.Globalization;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Lumetra.Engine.Storage;

namespace Lumetra.Platform;

public enum Reachability
{
    NotReachable,
    Reachable,
}

/// <summary>What the game may know of the machine it runs on. The host, or a test, sets what only it can tell.</summary>
public static class Device
{
    /// <summary>The identifier under which the game is published.</summary>
    public const string AppId = "com.lumetra.game";

    private const string IdFile = "device-id";

    public static string AppVersion { get; } = typeof(Device).Assembly.GetName().Version!.ToString(3);

    /// <summary>A random identifier that stays with the data folder; it says nothing about the machine or its owner.</summary>
    public static string Id => Facts.Id ??= LoadOrCreateId();

    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static Language Language
    {
        get => Facts.Language;
        set => Facts.Language = value;
    }

    public static Hardware Hardware
    {
        get => Facts.Hardware;
        set => Facts.Hardware = value;
    }

    /// <summary>Reachable unless told otherwise: the server may well run on this machine, so only a request can tell.</summary>
    public static Reachability Network
    {
        get => Facts.Network;
        set => Facts.Network = value;
    }

    public static bool IsOnline => Network != Reachability.NotReachable;

    /// <summary>A wish that is only recorded: on a desktop, dimming is up to the user's own settings.</summary>
    public static bool KeepsScreenAwake { get; set; }

    public static Headset Headset
    {
        get => Facts.Headset;
        set => Facts.Headset = value;
    }

    /// <summary>The display's rate in hertz.</summary>
    public static float RefreshRate
    {
        get => Facts.RefreshRate;
        set => Facts.RefreshRate = value;
    }

    /// <summary>The part of the screen, in design units, that nothing hides: all of it, since a window has no notch.</summary>
    public static Rect SafeArea
    {
        get => Facts.SafeArea;
        set => Facts.SafeArea = value;
    }

    /// <summary>Null on a system that has no account service of its own.</summary>
    public static ISystemSignIn? SystemSignIn
    {
        get => Facts.SystemSignIn;
        set => Facts.SystemSignIn = value;
    }

    /// <summary>Bytes that the program has taken from the system.</summary>
    public static long ReservedMemory => Environment.WorkingSet;

    /// <summary>Bytes that the program's objects occupy.</summary>
    public static long AllocatedMemory => GC.GetTotalMemory(forceFullCollection: false);

    private static RunFacts Facts => App.PerRun<RunFacts>();

    /// <summary>
    /// The first IPv4 address of an adapter other than the loopback, or an empty text. The adapters are asked, as a name
    /// lookup could stall the frame.
    /// </summary>
    /// <exception cref="NetworkInformationException">The system would not list its adapters.</exception>
    public static string LocalAddress()
    {
        var addresses =
            from adapter in NetworkInterface.GetAllNetworkInterfaces()
            where adapter.NetworkInterfaceType != NetworkInterfaceType.Loopback
            from unicast in adapter.GetIPProperties().UnicastAddresses
            where unicast.Address.AddressFamily == AddressFamily.InterNetwork
            select unicast.Address.ToString();
        return addresses.FirstOrDefault("");
    }

    /// <summary>Answers in a later frame; null would mean an error. Nobody is tracked here, so the identifier is all zeros.</summary>
    public static void RequestAdvertisingId(Action<string?> answer) => MainThread.Post(() => answer(Guid.Empty.ToString()));

    private static string LoadOrCreateId()
    {
        string path = Path.Combine(App.DataFolder, IdFile);
        string id = Guid.NewGuid().ToString();
        try
        {
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path), out var kept)) return kept.ToString();
            AtomicFile.WriteText(path, id);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Device] The device id lasts for this run only: {failure.Message}");
        }

        return id;
    }

    private sealed class RunFacts
    {
        public string? Id;
        public Language Language = Languages.Of(CultureInfo.CurrentUICulture);
        public Hardware Hardware = new();
        public Reachability Network = Reachability.Reachable;
        public Headset Headset;
        public float RefreshRate = 60;
        public Rect SafeArea = new(Vector2.Zero, Screen.Size);
        public ISystemSignIn? SystemSignIn;
    }
}

public enum Headset
{
    None,
    Wired,
    Bluetooth,
}
