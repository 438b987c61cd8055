namespace LintasJawa.Platform.Input;

/// <summary>Where device state comes from: the window backend, or a test that sets it by hand.</summary>
public interface IInputBackend
{
    /// <summary>Fills SNAPSHOT with the current state of every device.</summary>
    void Poll(InputSnapshot snapshot);
}
