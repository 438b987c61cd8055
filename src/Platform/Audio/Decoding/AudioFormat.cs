/*
 * Names the containers that the sniffer reports and PcmDecoders.Open switches on.
 */
namespace LintasJawa.Platform.Audio.Decoding;

public enum AudioFormat
{
    Unknown,
    Wav,
    Ogg,
    Mp3,
}
