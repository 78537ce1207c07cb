using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The save file on disk, beside its two companions: <c>.bak</c>, the previous good save, and
/// <c>.bad</c>, the last file that could not be read, kept for inspection.
///
/// Decisions:
/// <list type="bullet">
/// <item>A save writes <c>.tmp</c> in the same folder, flushes it to the disk, then renames it over
///   the file, so at every moment the file is either the old save or the new one, whole. When the
///   file being replaced is known to be good, it becomes the <c>.bak</c> in the same step (a hard link
///   where the file system has them), so the <c>.bak</c> is always a file that was read or written
///   whole; a file that could not be read never becomes the <c>.bak</c>.</item>
/// <item>A file that cannot be read is renamed to <c>.bad</c> (replacing an older one; copied when it
///   cannot be renamed) before anything else touches it, so its bytes survive unchanged.</item>
/// <item>When the file cannot be read, or is missing while a <c>.bak</c> exists, the <c>.bak</c> is
///   read; a damaged disk block then costs one save point of progress instead of all of it.</item>
/// <item>A failed write (folder missing and not creatable, disk full, no permission) is logged in
///   one line and reported; the caller keeps its record and tries again at its next save point.</item>
/// </list>
/// </summary>
public sealed class SaveStore
{
    private readonly SaveWriter _writer = new();
    private readonly MemoryStream _buffer = new();
    private bool _fileIsGood;

    public SaveStore(string path)
    {
        FilePath = path;
        BackupPath = path + ".bak";
        BadPath = path + ".bad";
        TempPath = path + ".tmp";
    }

    public string FilePath { get; }
    public string BackupPath { get; }
    public string BadPath { get; }
    public string TempPath { get; }

    /// <summary>
    /// Reads the save, completing it from <paramref name="initial"/>. Returns null when there is no
    /// readable save; <paramref name="existed"/> tells whether the file itself was there.
    /// </summary>
    public GameData Load(GameData initial, ILog log, out bool existed)
    {
        existed = File.Exists(FilePath);
        if (existed)
        {
            if (TryReadFile(FilePath, initial, out var data, out string error))
            {
                _fileIsGood = true;
                return data;
            }
            string kept = SetAside();
            var fromBackup = TryBackup(initial);
            log.Warn($"save file {FilePath} could not be read ({error}); {kept}; starting from {(fromBackup != null ? BackupPath : "the initial record")}");
            return fromBackup;
        }
        if (!File.Exists(BackupPath)) return null;
        var backup = TryBackup(initial);
        log.Warn(backup != null
            ? $"save file {FilePath} is missing; starting from {BackupPath}"
            : $"save file {FilePath} is missing and {BackupPath} could not be read; starting from the initial record");
        return backup;
    }

    private GameData TryBackup(GameData initial) =>
        File.Exists(BackupPath) && TryReadFile(BackupPath, initial, out var data, out _) ? data : null;

    private static bool TryReadFile(string path, GameData initial, out GameData data, out string error)
    {
        data = null;
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > SaveReader.MaxFileBytes) { error = $"the file is too large ({info.Length} bytes)"; return false; }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
        return SaveReader.TryRead(bytes, initial, out data, out error);
    }

    private string SetAside()
    {
        try
        {
            File.Move(FilePath, BadPath, overwrite: true);
            return $"kept it as {BadPath}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Copy(FilePath, BadPath, overwrite: true);
                return $"copied it to {BadPath}";
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                return $"could not keep it as {BadPath} ({e.Message})";
            }
        }
    }

    /// <summary>Writes <paramref name="data"/> to the file; on failure logs one line and returns false.</summary>
    public bool Save(GameData data, ILog log)
    {
        try
        {
            string folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            _buffer.SetLength(0);
            _writer.Write(_buffer, data);
            using (var file = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(_buffer.GetBuffer(), 0, (int)_buffer.Length);
                file.Flush(flushToDisk: true);
            }
            if (_fileIsGood && File.Exists(FilePath)) File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, FilePath, overwrite: true);
            _fileIsGood = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"could not write save file {FilePath} ({e.Message}); playing on, the next save point tries again");
            try { File.Delete(TempPath); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            return false;
        }
    }
}
