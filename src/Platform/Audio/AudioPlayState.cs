/*
 * Playback state of a source; Paused holds its one-shots too, Stopped does not.
 */
namespace LintasJawa.Platform.Audio;

public enum AudioPlayState
{
    Stopped,
    Playing,
    Paused,
}
