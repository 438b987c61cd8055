using LintasJawa.Platform.Input;

namespace LintasJawa.Platform.Backend;

/// <summary>
/// A whole platform for the host: window, device input, drawing. The audio device is a separate
/// backend of the audio system, so a game can run with a window and no sound.
/// </summary>
public interface IBackend : IWindowBackend, IRenderBackend, IInputBackend, IDisposable
{
    string Name { get; }
}
