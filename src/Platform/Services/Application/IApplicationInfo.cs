namespace LintasJawa.Platform.Services;

/// <summary>What the game asks of the application: its names, where it keeps data, frame rate, quality, opening addresses.</summary>
public interface IApplicationInfo
{
    string ProductName { get; }

    string CompanyName { get; }

    string Version { get; }

    /// <summary>Reverse-domain identifier, used for the store page address.</summary>
    string Identifier { get; }

    string DataFolder { get; }

    /// <summary>Frames per second the window host aims for; 0 or less means as fast as the display allows.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>0 (low) to 3 (high); values outside are clamped. The renderer reads it.</summary>
    int GraphicsQualityLevel { get; set; }

    /// <summary>Opens an absolute http or https address in the desktop's browser; false (with a warning) for anything else.</summary>
    bool OpenAddress(string? address);

    /// <summary>Raised on the caller's thread whenever <see cref="OpenAddress"/> fails, with the reason, so a screen can say so.</summary>
    event Action<AddressRefusal>? AddressNotOpened;

    /// <summary>Asks the host to end the program after the current frame, through its ordinary shutdown.</summary>
    void Quit();

    bool QuitRequested { get; }

    /// <summary>This application's page on the store.</summary>
    string StorePageAddress { get; }
}
