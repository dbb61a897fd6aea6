namespace Engine;

/// <summary>Facts about the machine: processor, memory, graphics device, model, identity, operating system and
/// battery.</summary>
/// <remarks>Callable from any thread. Machine facts are read from the operating system once, on first use; the
/// graphics facts are whatever the graphics backend last reported through <see cref="SetGraphicsDevice"/>
/// (<see cref="GraphicsDeviceFacts.nullDevice"/> until then, and again after a world reset, since backends report
/// after starting their world).</remarks>
public static partial class SystemInfo
{
    private static readonly Lazy<MachineFacts> s_machine = new(MachineFacts.Read);
    private static readonly Lazy<BatteryGauge> s_battery = new(() => BatteryGauge.Find("/sys/class/power_supply"));
    private static volatile GraphicsDeviceFacts s_graphics = GraphicsDeviceFacts.nullDevice;

    static SystemInfo() => EngineRuntime.resetting += static () => s_graphics = GraphicsDeviceFacts.nullDevice;

    /// <summary>The processor's model name (its architecture when the system does not name it).</summary>
    public static string processorType => s_machine.Value.processorType;

    /// <summary>The number of logical processors.</summary>
    public static int processorCount => Environment.ProcessorCount;

    /// <summary>The processor's clock in megahertz; 0 when unknown.</summary>
    public static int processorFrequency => s_machine.Value.processorFrequency;

    /// <summary>The machine's memory in megabytes.</summary>
    public static int systemMemorySize => s_machine.Value.systemMemorySize;

    /// <summary>The graphics device's name.</summary>
    public static string graphicsDeviceName => s_graphics.name;

    /// <summary>The graphics device's vendor.</summary>
    public static string graphicsDeviceVendor => s_graphics.vendor;

    /// <summary>The graphics interface and its version, as text.</summary>
    public static string graphicsDeviceVersion => s_graphics.version;

    /// <summary>The graphics device's memory in megabytes; 0 when unknown.</summary>
    public static int graphicsMemorySize => s_graphics.memorySize;

    /// <summary>The graphics device's shader capability level.</summary>
    public static int graphicsShaderLevel => s_graphics.shaderLevel;

    /// <summary>The longest side of a texture the graphics device can make; 16384 without a device.</summary>
    public static int maxTextureSize => s_graphics.maxTextureSize;

    /// <summary>The machine's maker and model ("PC" when the system does not say).</summary>
    public static string deviceModel => s_machine.Value.deviceModel;

    /// <summary>The machine's network name.</summary>
    public static string deviceName => Environment.MachineName;

    /// <summary>Handheld on the phone and tablet platforms, desktop otherwise.</summary>
    public static DeviceType deviceType => Application.isMobilePlatform ? DeviceType.Handheld : DeviceType.Desktop;

    /// <summary>An identifier stable for this machine: 32 lower-case hexadecimal digits derived from (never equal
    /// to) the machine's id.</summary>
    public static string deviceUniqueIdentifier => s_machine.Value.deviceUniqueIdentifier;

    /// <summary>The operating system's name and version.</summary>
    public static string operatingSystem => s_machine.Value.operatingSystem;

    /// <summary>The battery's charge from 0 to 1; -1 when the machine has no battery or it cannot be read.</summary>
    /// <remarks>Read again at most every few seconds of real time.</remarks>
    public static float batteryLevel => s_battery.Value.Level(Time.realtimeAsDouble);

    /// <summary>The graphics backend reports its device once its context exists.</summary>
    public static void SetGraphicsDevice(GraphicsDeviceFacts facts) =>
        s_graphics = facts ?? throw new ArgumentNullException(nameof(facts));
}
