using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace LintasJawa.Platform.Services;

/// <summary>Writes one event as a single line of JSON: {"time", "name", "parameters"} and a newline.</summary>
internal sealed class AnalyticsLine
{
    private static readonly byte[] NewLine = [(byte)'\n'];
    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly Utf8JsonWriter _json;

    public AnalyticsLine()
    {
        _json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = false, SkipValidation = false });
    }

    /// <summary>The encoded line, valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(DateTimeOffset time, string name, IReadOnlyDictionary<string, object?>? parameters)
    {
        _buffer.Clear();
        _json.Reset(_buffer);
        _json.WriteStartObject();
        _json.WriteString("time", time);
        _json.WriteString("name", WellFormed(name));
        _json.WriteStartObject("parameters");
        if (parameters != null)
            foreach (var (key, value) in parameters)
            {
                _json.WritePropertyName(WellFormed(key ?? ""));
                WriteValue(value);
            }
        _json.WriteEndObject();
        _json.WriteEndObject();
        _json.Flush();
        _buffer.Write(NewLine);
        return _buffer.WrittenSpan;
    }

    private void WriteValue(object? value)
    {
        switch (value)
        {
            case null: _json.WriteNullValue(); break;
            case string s: _json.WriteStringValue(WellFormed(s)); break;
            case bool b: _json.WriteBooleanValue(b); break;
            case Enum e: _json.WriteStringValue(e.ToString()); break;
            case int or long or short or sbyte or byte or ushort or uint:
                _json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            case ulong u: _json.WriteNumberValue(u); break;
            case decimal m: _json.WriteNumberValue(m); break;
            case float or double:
                double d = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                // JSON has no NaN or infinity: keep them readable as text.
                if (double.IsFinite(d)) _json.WriteNumberValue(d);
                else _json.WriteStringValue(d.ToString(CultureInfo.InvariantCulture));
                break;
            case DateTimeOffset t: _json.WriteStringValue(t); break;
            case DateTime t: _json.WriteStringValue(t); break;
            case IFormattable f: _json.WriteStringValue(WellFormed(f.ToString(null, CultureInfo.InvariantCulture))); break;
            default: _json.WriteStringValue(WellFormed(value.ToString() ?? "")); break;
        }
    }

    /// <summary>Lone surrogates cannot be encoded as UTF-8; they become U+FFFD instead of losing the event.</summary>
    internal static string WellFormed(string text)
    {
        int bad = FirstLoneSurrogate(text);
        if (bad < 0) return text;
        var chars = text.ToCharArray();
        for (int i = bad; i < chars.Length; i++)
        {
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])) i++;
            else if (char.IsSurrogate(chars[i])) chars[i] = '\uFFFD';
        }
        return new string(chars);
    }

    private static int FirstLoneSurrogate(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            return i;
        }
        return -1;
    }
}
