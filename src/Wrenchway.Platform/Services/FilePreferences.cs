using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wrenchway.Platform;

/// <summary>
/// Preferences kept in a JSON file in the data folder. Changes are written by <see cref="Save"/>
/// (the game saves at its save points) by writing a temporary file and renaming it over the old one.
/// A damaged file is set aside as ".bad" and the defaults are used.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    private readonly string _path;
    private readonly ILog? _log;
    private bool _dirty;

    public FilePreferences(string path, ILog? log = null)
    {
        _path = path;
        _log = log;
        Load();
    }

    public string FilePath => _path;

    internal sealed class Doc
    {
        public Dictionary<string, int> ints { get; set; } = new();
        public Dictionary<string, string> strings { get; set; } = new();
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var doc = JsonSerializer.Deserialize(File.ReadAllText(_path), PreferencesJson.Default.Doc);
            if (doc == null) return;
            foreach (var kv in doc.ints) Ints[kv.Key] = kv.Value;
            foreach (var kv in doc.strings) Strings[kv.Key] = kv.Value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log?.Warn($"preferences file {_path} is unreadable ({e.Message}); kept as {_path}.bad, using defaults");
            try { File.Copy(_path, _path + ".bad", true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    protected override void Changed() => _dirty = true;

    public override void Save()
    {
        if (!_dirty) return;
        try
        {
            var dir = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var json = JsonSerializer.Serialize(new Doc { ints = new(Ints), strings = new(Strings) }, PreferencesJson.Default.Doc);
            var tmp = _path + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write))
            using (var w = new StreamWriter(fs))
            {
                w.Write(json);
                w.Flush();
                fs.Flush(true);
            }
            File.Move(tmp, _path, true);
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warn($"could not write preferences to {_path}: {e.Message}");
        }
    }
}

/// <summary>The preferences file's reader and writer, generated at compile time (no reflection at start).</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(FilePreferences.Doc))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
