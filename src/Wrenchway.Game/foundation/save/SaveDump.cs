using System.Text.Json;

namespace Wrenchway.Game;

/// <summary>
/// The save file as indented JSON, for the desktop program's dump option. The file is read as the game
/// reads it, so "cannot be read" means the same in both, but nothing is completed from the level:
/// members the file lacks show their type's default (null for lists and arrays). Names are the
/// members' names in the file, in file order; lists show their used entries.
/// </summary>
public static class SaveDump
{
    /// <summary>The JSON text of the record in <paramref name="path"/>, or false and one line saying why not.</summary>
    public static (bool ok, string text) ToJson(string path)
    {
        byte[] bytes;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > SaveReader.MaxFileBytes) return (false, $"cannot read save file {path}: the file is too large ({length} bytes)");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (false, $"cannot read save file {path}: {e.Message}");
        }
        if (!SaveReader.TryRead(bytes, null, out var data, out string error))
            return (false, $"cannot read save file {path}: {error}");
        return (true, JsonSerializer.Serialize(data, SaveJson.Default.GameData));
    }
}
