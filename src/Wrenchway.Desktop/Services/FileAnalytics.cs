using System.Globalization;
using System.Text;
using System.Text.Json;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// Analytics kept locally: each event is appended to a file as one JSON line,
/// <c>{"name":"...","time":"...","data":{...}}</c>. The time is UTC in round-trip ("O") form;
/// data is an object of strings, empty when the event has none. A file that cannot be written
/// costs a warning, never the game.
/// </summary>
public sealed class FileAnalytics : IAnalytics
{
    private readonly Func<DateTime> _now;
    private readonly ILog? _log;
    private bool _warned;
    /// <summary>UTF-8 without a byte-order mark: the file is read line by line as JSON.</summary>
    private static readonly UTF8Encoding PlainUtf8 = new(encoderShouldEmitUTF8Identifier: false);

    public FileAnalytics(string path, ILog? log = null, Func<DateTime>? utcNow = null)
    {
        FilePath = path;
        _log = log;
        _now = utcNow ?? (() => DateTime.UtcNow);
    }

    public string FilePath { get; }

    public void Event(string name, IReadOnlyDictionary<string, string>? data = null)
    {
        var line = FormatLine(name, _now(), data);
        try
        {
            File.AppendAllText(FilePath, line + "\n", PlainUtf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            _log?.Warn($"could not write analytics to {FilePath}: {e.Message}");
        }
    }

    /// <summary>The JSON line of one event.</summary>
    public static string FormatLine(string name, DateTime utc, IReadOnlyDictionary<string, string>? data)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteString("time", utc.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
            w.WriteStartObject("data");
            if (data != null)
                foreach (var kv in data) w.WriteString(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
