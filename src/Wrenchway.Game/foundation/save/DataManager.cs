using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Holds the game's one progress record, <see cref="data"/>, and keeps it in the save file
/// <c>GameData.Vq</c> in the data folder. It loads in its creation step, so it must be created before
/// any object whose start reads the record (the level builder creates it first).
///
/// Save points owned here: the start (at the end of loading), the application going to the
/// background (log line "yes"; coming back only logs "No") and quitting. Later systems call
/// <see cref="SaveData"/> at their own moments.
///
/// Decisions: before creation <see cref="data"/> holds the scene's initial record (see
/// <see cref="Create"/>); a private copy of it stays untouched as the record a damaged or missing
/// file falls back to and the source for members an older file lacks. A manager created without one
/// (the singleton fallback) takes the level file's. A failed write leaves the record in memory as it
/// is; the next save point tries again.
/// </summary>
public sealed class DataManager : GenericS<DataManager>
{
    public const string FileName = "GameData.Vq";

    /// <summary>The progress record. Before creation: the scene's initial record.</summary>
    public GameData data;
    /// <summary>The save file's path.</summary>
    public string path;

    private GameData _initial;
    private SaveStore _store;

    /// <summary>The save file's path in <paramref name="dataFolder"/>.</summary>
    public static string PathIn(string dataFolder) => dataFolder + "/" + FileName;

    /// <summary>
    /// Creates the manager on a new object of <paramref name="scene"/> with <paramref name="initial"/>
    /// as the scene's initial record; the save is loaded before this returns.
    /// </summary>
    public static DataManager Create(Scene scene, GameData initial)
    {
        var go = new GameObject(nameof(DataManager), scene);
        // Hidden while the initial record is handed over, so that creation (and the load) sees it.
        go.SetActive(false);
        var manager = go.AddComponent<DataManager>();
        manager.data = initial;
        go.SetActive(true);
        return manager;
    }

    protected override void OnCreated()
    {
        _initial = (data ?? LevelData.Load().save ?? new GameData()).Clone();
        path = PathIn(Env.Services.DataFolder);
        _store = new SaveStore(path);
        LoadData();
    }

    /// <summary>
    /// Reads the save file into <see cref="data"/>: the file, else its <c>.bak</c>, else the initial
    /// record; then saves, so that the first start leaves a file and a damaged one is replaced.
    /// </summary>
    public void LoadData()
    {
        _store ??= new SaveStore(path);
        var loaded = _store.Load(_initial, Env.Log, out bool existed);
        if (loaded == null)
        {
            data = _initial.Clone();
            if (!existed)
            {
                SaveData();
                return;
            }
        }
        else
        {
            SaveSanitizer.Sanitize(loaded, _initial);
            data = loaded;
        }
        Env.Log.Info("Current_Level " + data.Current_Level);
        SaveData();
    }

    /// <summary>Writes <see cref="data"/> to the file, replacing it; a failure is logged and play goes on.</summary>
    public void SaveData()
    {
        _store ??= new SaveStore(path);
        _store.Save(data, Env.Log);
        // What is kept in the preferences (a machine upgrade's paid coins) is saved with the coins.
        Env.Prefs.Save();
    }

    /// <summary>Testing aid: 50000 more coins.</summary>
    public void AddMoney()
    {
        // Through the coin setter, so the counter, the record and the zone hook all follow; the
        // record alone would be overwritten by the next coin change.
        PlayerController.Instance.coin += 50000;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Env.Log.Info("yes");
            SaveData();
        }
        else
        {
            Env.Log.Info("No");
        }
    }

    protected override void OnApplicationQuit() => SaveData();
}
