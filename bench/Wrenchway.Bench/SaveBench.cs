/*
 * Times saving and loading one filled-in record, both through DataManager and on bytes in memory.
 * Setup builds the record, saves it once and keeps its bytes, so both reading benchmarks have
 * input before their first call. All benchmarks share these fields, and Cleanup deletes the
 * folder.
 */
using BenchmarkDotNet.Attributes;
using Wrenchway.Game;
using Wrenchway.Platform;

namespace Wrenchway.Bench;

/// <summary>
/// The save file with a late-game record: the save points' <see cref="DataManager.SaveData"/> (write,
/// flush to disk, rename), the start's <see cref="DataManager.LoadData"/> (read, then the start save),
/// and the bytes alone, without the disk.
/// </summary>
[MemoryDiagnoser]
public class SaveBench
{
    private string _folder = null!;
    private DataManager _manager = null!;
    private GameData _record = null!;
    private byte[] _bytes = null!;
    private readonly SaveWriter _writer = new();
    private readonly MemoryStream _buffer = new();

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "wrenchway-savebench-" + Environment.ProcessId);
        var scene = new Scene(new ServiceSet { DataFolder = _folder });
        var initial = LevelData.Load().save;
        _manager = DataManager.Create(scene, initial);
        _record = LateGame(initial);
        // Must come before SaveData, so that the file LoadData reads holds the late-game record.
        _manager.data = _record;
        _manager.SaveData();
        _bytes = _writer.ToBytes(_record);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static GameData LateGame(GameData initial)
    {
        var d = initial.Clone();
        d.isFirstLaunch = false;
        d.Money = 1_234_567;
        var s = d.stands[0];
        // The unlock count bounds all three lists, so show and Amount must be at least as long.
        for (int i = 0; i < s.unlock.Count; i++) { s.unlock[i] = true; s.show[i] = true; s.Amount[i] = 0; }
        Array.Fill(d.Tutorials, true);
        // A new array is all false, so this clears every menu lock but keeps the length.
        d.UpgardMenulock = new bool[d.UpgardMenulock.Length];
        for (int i = 1; i < 9; i++) { d.PlayerIds.Add(i); d.FloorIds.Add(i); }
        d.UnlockStarLevel = 4;
        return d;
    }

    [Benchmark]
    public void SaveData() => _manager.SaveData();

    [Benchmark]
    public void LoadData() => _manager.LoadData();

    [Benchmark]
    public long WriteBytes()
    {
        // Emptying the stream also rewinds it but keeps its capacity, so later calls measure the
        // writing and not the buffer's growth.
        _buffer.SetLength(0);
        _writer.Write(_buffer, _record);
        return _buffer.Length;
    }

    [Benchmark]
    public GameData ReadBytes()
    {
        SaveReader.TryRead(_bytes, _record, out var data, out _);
        return data;
    }
}
