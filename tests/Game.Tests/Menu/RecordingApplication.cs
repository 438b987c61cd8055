/*
 * Stands in for the application service in menu tests: it notes quit requests and addresses
 * instead of acting on them, so a test can read afterwards what the menu asked for.
 */
using LintasJawa.Platform.Services;

namespace LintasJawa.Game.Tests.Menu;

public sealed class RecordingApplication : IApplicationInfo
{
    public readonly List<string?> Opened = [];

    public string ProductName => GameIdentity.Product.ProductName;
    public string CompanyName => GameIdentity.Product.CompanyName;
    public string Version => "1.2.3";
    public string Identifier => GameIdentity.Product.Identifier;
    public string DataFolder => Path.GetTempPath();
    public int TargetFrameRate { get; set; }
    public int GraphicsQualityLevel { get; set; }
    public string StorePageAddress => "https://store.example" + ApplicationService.StorePagePath + Identifier;

    public event Action<AddressRefusal>? AddressNotOpened;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool OpenAddress(string? address)
    {
        // Noted before the check, so refused addresses and null are listed too.
        Opened.Add(address);
        bool opened = address?.StartsWith("https://", StringComparison.Ordinal) == true;
        if (!opened) AddressNotOpened?.Invoke(AddressRefusal.NotWebAddress);
        return opened;
    }
}
