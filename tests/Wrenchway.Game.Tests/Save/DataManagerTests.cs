/*
 * Drives saving and loading through real launches and looks at the files left in the data folder.
 * A test usually calls Launch, changes DataManager.Instance.data, triggers a save with
 * Pause(true), Quit or SaveData, and launches again on the same folder to see what was kept. A new
 * launch brings a new manager, record and log, so the tests fetch DataManager.Instance again and
 * count only the latest launch's warnings. Beside the main file, .bak holds the previous good save
 * and .bad a damaged file that was set aside.
 */
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests;

/// <summary>The save file through the game's own start, pause and quit, in a fresh data folder each.</summary>
public class DataManagerTests : IDisposable
{
    /// <summary>
    /// This supplies a path, not an existing folder: tests that place a file before launching
    /// create the directory themselves, and one puts a file at the path itself. xUnit builds a new
    /// instance of the class for each test case, so no two share it.
    /// </summary>
    private readonly TempFolder _folder = new();
    private MemoryLog _log;

    public void Dispose() => _folder.Dispose();

    private string MainFile => DataManager.PathIn(_folder.Path);

    /// <summary>Starts the game (the whole level) on the test's data folder, as a launch would.</summary>
    private Scene Launch()
    {
        // Replacing the log here keeps lines of an earlier launch out of the warning counts.
        _log = new MemoryLog();
        // The level paying for its first purchases would change the record at start: these tests watch the save alone.
        var level = LevelData.Load();
        level.supply.firstPurchasesPaid = false;
        level.customers.spawner = false;
        var scene = GameSetup.CreateScene(new ServiceSet { DataFolder = _folder.Path, Log = _log }, level, 0);
        scene.Step(1f / 60);
        return scene;
    }

    private static GameData ReadFile(string path)
    {
        // The reader's own error text becomes the failure message.
        Assert.True(SaveReader.TryRead(File.ReadAllBytes(path), null, out var data, out var error), error);
        return data;
    }

    private List<string> Warnings => _log.Lines.Where(l => l.StartsWith("warning: ")).ToList();

    [Fact]
    public void The_levels_initial_record_is_complete()
    {
        var initial = SaveRecords.Initial();
        Assert.True(initial.isFirstLaunch);
        // Walking the schema means that a reference field added later is checked without changing
        // this test.
        foreach (var f in SaveSchema.Game.Fields)
            if (f.IsReference) Assert.True(f.Get(initial) != null, f.Name);
        var station = Assert.Single(initial.stands);
        // The station's 23 chain slots and the land lot's own slot after them.
        Assert.All(new[] { station.unlock.Count, station.show.Count, station.Amount.Count }, n => Assert.Equal(SlotTable.RecordLength, n));
        Assert.All(station.Amount, price => Assert.InRange(price, 1, 2000));
        Assert.Equal(16, initial.Tutorials.Length);
        Assert.Equal(new[] { true, true, true, true, true }, initial.UpgardMenulock);
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1, 1, 1 }, new[] { initial.Rim_Upgrade, initial.TyreMachine_Upgrade, initial.Petroll_Upgrade,
            initial.Berral_Upgrade, initial.HelperRim_upgrad, initial.HelperTire_upgrad, initial.HelperBarel_upgrad, initial.HelperPetrol_upgrad });
        Assert.True(initial.playerSpeedVal.Length >= 5 && initial.HelperCapacity.Length >= 5);
    }

    [Fact]
    public void First_start_in_an_empty_folder_saves_the_initial_record()
    {
        Launch();
        var saved = ReadFile(MainFile);
        Assert.True(saved.isFirstLaunch);
        SaveAssert.SameRecord(SaveRecords.Initial(), saved);
        SaveAssert.SameRecord(saved, DataManager.Instance.data);
        Assert.Equal(MainFile, DataManager.Instance.path);
        // There was no earlier file to keep, so a first save must leave neither a .bak nor a .bad
        // behind.
        Assert.False(File.Exists(MainFile + ".bak"));
        Assert.False(File.Exists(MainFile + ".bad"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Tutorial_heap_then_focus_loss_survives_a_restart()
    {
        var scene = Launch();
        var data = DataManager.Instance.data;
        data.isFirstLaunch = false;   // as the tutorial heap sets them when taken
        data.isstack = true;
        data.Money = 100;
        scene.Pause(true);
        Assert.Contains("yes", _log.Lines);

        // The first scene is never quit, so whatever the second launch finds was written by the
        // pause.
        Launch();
        var restarted = DataManager.Instance.data;
        Assert.False(restarted.isFirstLaunch);
        Assert.True(restarted.isstack);
        Assert.Equal(100, restarted.Money);
        Assert.Contains("Current_Level 1", _log.Lines);
    }

    [Fact]
    public void Coming_back_to_the_foreground_only_logs()
    {
        var scene = Launch();
        var before = File.ReadAllBytes(MainFile);
        // The change stays in memory only. Had Pause(false) saved, the file's bytes would differ
        // from those read before.
        DataManager.Instance.data.Money = 5;
        scene.Pause(false);
        Assert.Contains("No", _log.Lines);
        Assert.Equal(before, File.ReadAllBytes(MainFile));
    }

    [Fact]
    public void A_save_in_the_middle_of_paying_into_a_zone_keeps_the_remaining_price()
    {
        var scene = Launch();
        var amount = DataManager.Instance.data.stands[0].Amount;
        amount[2] = 23;   // the first stand costs 60; 37 paid so far, as the zone writes it
        scene.Quit();

        Launch();
        var stand = DataManager.Instance.data.stands[0];
        Assert.Equal(23, stand.Amount[2]);
        // Amount holds what is still to be paid, 60 - 37 = 23, and the partly paid stand must not
        // come back unlocked.
        Assert.False(stand.unlock[2]);
    }

    [Fact]
    public void Each_save_keeps_the_previous_good_file_as_bak()
    {
        var scene = Launch();
        var manager = DataManager.Instance;
        manager.data.Money = 10;
        manager.SaveData();
        // These bytes hold 10 coins. The save made by the pause writes 20 and must move exactly
        // these bytes to .bak, leaving no .tmp behind.
        var first = File.ReadAllBytes(MainFile);
        manager.data.Money = 20;
        scene.Pause(true);
        Assert.Equal(first, File.ReadAllBytes(MainFile + ".bak"));
        Assert.Equal(20, ReadFile(MainFile).Money);
        Assert.False(File.Exists(MainFile + ".tmp"));
    }

    public static TheoryData<string, bool> Damage => new()
    {
        { "truncated", true }, { "truncated", false },
        { "zeroed block", true }, { "zeroed block", false },
        { "empty", true }, { "text", false },
    };

    /// <summary>
    /// Breaks a good save in the named way: cut to half its length, 512 bytes zeroed from offset
    /// 40, or emptied. Any other name gives JSON text, which is not the save format.
    /// </summary>
    private static byte[] Damaged(string how, byte[] good) => how switch
    {
        "truncated" => good[..(good.Length / 2)],
        "zeroed block" => good.Select((b, i) => i >= 40 && i < 552 ? (byte)0 : b).ToArray(),
        "empty" => Array.Empty<byte>(),
        _ => "{ \"Money\": 5 }"u8.ToArray(),
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_kept_as_bad_and_the_game_starts_from_the_bak_or_the_initial_record(string how, bool withBackup)
    {
        var scene = Launch();
        var manager = DataManager.Instance;
        manager.data.Money = 300;
        manager.SaveData();
        manager.data.Money = 400;
        manager.SaveData();   // the .bak now holds 300, the file 400
        if (!withBackup) File.Delete(MainFile + ".bak");
        var bad = Damaged(how, File.ReadAllBytes(MainFile));
        File.WriteAllBytes(MainFile, bad);

        Launch();
        Assert.Equal(bad, File.ReadAllBytes(MainFile + ".bad"));
        // With the .bak the game resumes at 300, the save before the damaged one; without it the
        // initial record's 0 applies. The 5 in the JSON text must never come through.
        Assert.Equal(withBackup ? 300 : 0, DataManager.Instance.data.Money);
        // One damaged file gives exactly one warning, and that warning has to name the .bad file.
        Assert.Single(Warnings);
        Assert.Contains(".bad", Warnings[0]);
        // The start already wrote a good file; a damaged one never becomes the .bak.
        Assert.Equal(DataManager.Instance.data.Money, ReadFile(MainFile).Money);
        if (withBackup) Assert.Equal(300, ReadFile(MainFile + ".bak").Money);
        else Assert.False(File.Exists(MainFile + ".bak"));
    }

    [Fact]
    public void A_missing_file_beside_a_good_bak_starts_from_the_bak()
    {
        var scene = Launch();
        DataManager.Instance.data.Money = 70;
        DataManager.Instance.SaveData();
        DataManager.Instance.data.Money = 80;
        // The second save moves the 70 to .bak and writes 80 to the main file, so deleting the
        // main file leaves only the 70.
        DataManager.Instance.SaveData();
        File.Delete(MainFile);

        Launch();
        Assert.Equal(70, DataManager.Instance.data.Money);
        // The start also writes the recovered record back to the main file.
        Assert.Equal(70, ReadFile(MainFile).Money);
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_next_save_point_tries_again()
    {
        // A file where the data folder should be: the folder cannot be created, whoever runs the test.
        Directory.CreateDirectory(Path.GetDirectoryName(_folder.Path)!);
        File.WriteAllText(_folder.Path, "in the way");
        try
        {
            var scene = Launch();
            var data = DataManager.Instance.data;
            Assert.True(data.isFirstLaunch);
            // The save at start fails and logs one warning, yet the game runs on the initial
            // record. The pause then tries again and adds the second warning, with the 999 coins
            // still held in memory.
            Assert.Single(Warnings);
            data.Money = 999;
            scene.Pause(true);
            Assert.Equal(2, Warnings.Count);
            Assert.Equal(999, DataManager.Instance.data.Money);

            // With the obstacle gone, the save on quitting can create the folder and write the
            // file, so the earlier failures have cost nothing.
            File.Delete(_folder.Path);
            scene.Quit();
            Assert.Equal(999, ReadFile(MainFile).Money);
        }
        finally
        {
            // If an assertion fails early, the file still stands where the folder belongs, so it
            // is removed before Dispose runs.
            if (File.Exists(_folder.Path)) File.Delete(_folder.Path);
        }
    }

    [Fact]
    public void Loaded_values_are_brought_into_range()
    {
        var data = SaveRecords.Initial();
        data.Money = -500;
        data.Capacity_upgrad = 99;
        data.Speed_upgrad = -3;
        data.playerSpeedVal[1] = float.NaN;
        Directory.CreateDirectory(_folder.Path);
        // Writing the bytes directly puts the bad values on disk without a running manager, so the
        // correction seen below happens on loading.
        File.WriteAllBytes(MainFile, new SaveWriter().ToBytes(data));

        Launch();
        var loaded = DataManager.Instance.data;
        Assert.Equal(0, loaded.Money);
        // Values outside the range go to the nearest end: 99 becomes the last index of the
        // capacity table, while -3 and -500 become 0. NaN has no nearest end, so that entry takes
        // the initial record's value at the same index.
        Assert.Equal(loaded.playerCapacityVal.Length - 1, loaded.Capacity_upgrad);
        Assert.Equal(0, loaded.Speed_upgrad);
        Assert.Equal(SaveRecords.Initial().playerSpeedVal[1], loaded.playerSpeedVal[1]);
    }

    [Fact]
    public void AddMoney_adds_fifty_thousand_coins_through_the_coin_counter()
    {
        Launch();
        var player = PlayerController.Instance;
        player.coin = 12;
        DataManager.Instance.AddMoney();
        // 12 + 50,000 = 50,012 has to appear in the counter, the record and the formatted text
        // alike, since setting coin also updates the saved Money.
        Assert.Equal(50012, player.coin);
        Assert.Equal(50012, DataManager.Instance.data.Money);
        Assert.Equal(PlayerController.KFormator(50012), player.Coin_txt.Text);
        // The next coin change starts from the added coins, not from the 12 before.
        player.coin -= 2;
        Assert.Equal(50010, DataManager.Instance.data.Money);
    }

    [Fact]
    public void The_level_creates_the_manager_before_any_other_object()
    {
        var scene = Launch();
        Assert.Same(DataManager.Instance.GameObject, scene.Objects[0]);
    }

    [Fact]
    public void A_manager_found_without_a_level_uses_the_level_files_initial_record()
    {
        _log = new MemoryLog();
        // The scene is not kept in a variable; creating it is enough for DataManager.Instance to
        // find its services. No level has made a manager, so reading Instance creates a hidden
        // one, which loads the initial record and writes the file.
        new Scene(new ServiceSet { DataFolder = _folder.Path, Log = _log });
        var manager = DataManager.Instance;
        Assert.True(manager.GameObject.HiddenAndUnsaved);
        SaveAssert.SameRecord(SaveRecords.Initial(), manager.data);
        Assert.True(File.Exists(MainFile));
    }
}
