using System.Diagnostics;
using System.Reflection;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Services;

/// <summary>
/// The application's identity (the product the host passed in) and settings, and the one door to the desktop's browser. The frame
/// rate and quality level are those of the render system's quality settings once it is registered,
/// so the game sets them here and the window and renderer see them.
/// </summary>
public sealed class ApplicationService : IApplicationInfo
{
    public const string StorePagePath = "/store/apps/details?id=";
    private const string FallbackVersion = "1.0.0";

    private readonly Logger _log;
    private readonly IProcessStarter _starter;
    private readonly string _opener;
    private readonly ServiceRegistry? _services;
    private int _qualityLevel = 2;
    private int _targetFrameRate = 60;

    public ApplicationService(ServicesOptions options, Logger log, ServiceRegistry? services = null)
    {
        _log = log;
        _services = services;
        _starter = options.ProcessStarter;
        _opener = options.OpenerCommand ?? DesktopOpener.ForThisSystem();
        DataFolder = options.DataFolder;
        ProductName = options.Product.ProductName;
        CompanyName = options.Product.CompanyName;
        Identifier = options.Product.Identifier;
        Version = options.Version ?? VersionOf(Assembly.GetEntryAssembly());
        StorePageAddress = options.StoreBaseAddress.TrimEnd('/') + StorePagePath + Uri.EscapeDataString(Identifier);
    }

    public string ProductName { get; }

    public string CompanyName { get; }

    public string Version { get; }

    public string Identifier { get; }

    public string DataFolder { get; }

    public string StorePageAddress { get; }

    public event Action<AddressRefusal>? AddressNotOpened;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public int TargetFrameRate
    {
        get => Quality?.TargetFrameRate ?? _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            if (Quality is { } quality) quality.TargetFrameRate = value;
        }
    }

    public int GraphicsQualityLevel
    {
        get => Quality?.Level ?? _qualityLevel;
        set
        {
            _qualityLevel = System.Math.Clamp(value, 0, 3);
            if (Quality is { } quality) quality.Level = _qualityLevel;
        }
    }

    private QualitySettings? Quality => _services?.Get<QualitySettings>();

    /// <summary>The informational version without the source revision the build appends after '+'.</summary>
    public static string VersionOf(Assembly? assembly)
    {
        var text = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(text)) return FallbackVersion;
        int plus = text.IndexOf('+');
        var version = (plus >= 0 ? text[..plus] : text).Trim();
        return version.Length > 0 ? version : FallbackVersion;
    }

    public bool OpenAddress(string? address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            _log.Warning($"Not opening '{LogText.OneLine(address, LogText.QuoteLimit)}': only absolute http and https addresses are opened.");
            AddressNotOpened?.Invoke(AddressRefusal.NotWebAddress);
            return false;
        }
        // The canonical form is escaped: no spaces or control characters reach the opener.
        var info = new ProcessStartInfo(_opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            _starter.Start(info);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            _log.Warning($"Cannot open '{LogText.OneLine(uri.AbsoluteUri, LogText.QuoteLimit)}': the program '{_opener}' could not be started ({e.Message}).");
            AddressNotOpened?.Invoke(AddressRefusal.NoOpener);
            return false;
        }
    }
}
