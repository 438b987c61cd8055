namespace LintasJawa.Platform.Audio.Decoding;

internal static class PcmDecoders
{
    /// <summary>A decoder for the container found in the stream's header; the decoder owns the stream.</summary>
    public static IPcmDecoder Open(Stream stream)
    {
        try
        {
            return AudioFormatSniffer.Detect(stream) switch
            {
                AudioFormat.Wav => new WavDecoder(stream),
                AudioFormat.Ogg => new OggDecoder(stream),
                AudioFormat.Mp3 => new Mp3Decoder(stream),
                _ => throw new InvalidDataException("not a WAV, Ogg Vorbis or MP3 file"),
            };
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }
}
