using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace LintasJawa.Platform.Services;

/// <summary>
/// Writes one event as a single line of JSON: {"time", "name", "parameters"} and a newline. The
/// writer escapes control characters, quotes and non-ASCII text, so no value can break the line.
/// </summary>
internal sealed class AnalyticsLine
{
    private static readonly byte[] NewLine = [(byte)'\n'];
    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly Utf8JsonWriter _json;

    public AnalyticsLine()
    {
        _json = new Utf8JsonWriter(_buffer);
    }

    /// <summary>The encoded line, valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(DateTimeOffset time, string name, IReadOnlyDictionary<string, object?>? parameters)
    {
        _buffer.Clear();
        _json.Reset(_buffer);
        _json.WriteStartObject();
        _json.WriteString("time", time);
        _json.WriteString("name", name);
        _json.WriteStartObject("parameters");
        if (parameters != null)
            foreach (var (key, value) in parameters)
            {
                _json.WritePropertyName(key);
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
            case string s: _json.WriteStringValue(s); break;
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
            case IFormattable f: _json.WriteStringValue(f.ToString(null, CultureInfo.InvariantCulture)); break;
            default: _json.WriteStringValue(value.ToString() ?? ""); break;
        }
    }
}
