using Wrenchway.Platform;

namespace Wrenchway.Game.Tests;

/// <summary>
/// The test assembly's entry point, which the test host never calls. Started as
/// <c>dotnet exec Wrenchway.Game.Tests.dll save-loop FOLDER</c> it loads the save in FOLDER as the
/// game does, prints "ready" and then saves a changing record as fast as it can until it is killed.
/// </summary>
public static class SaveLoopProgram
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != "save-loop") return 2;
        var scene = new Scene(new ServiceSet { DataFolder = args[1], Log = new MemoryLog() });
        var manager = DataManager.Create(scene, SaveRecords.Initial());
        int n = manager.data.Money;
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        while (true)
        {
            Stamp(manager.data, ++n);
            manager.SaveData();
        }
    }

    /// <summary>
    /// Makes the record the n-th of the loop; its size changes with n, so a torn file shows. The list
    /// that grows is one the load leaves as it is (the store's prices are replaced from the level).
    /// </summary>
    public static void Stamp(GameData d, int n)
    {
        d.Money = n;
        d.StarCount = n * 7;
        d.PlayerIds.Clear();
        for (int i = 0; i < n % 300; i++) d.PlayerIds.Add(n);
        d.stands[0].Amount[n % d.stands[0].Amount.Count] = n;
    }

    /// <summary>Whether <paramref name="d"/> is a whole record of the loop (or the untouched initial one).</summary>
    public static bool IsStamped(GameData d)
    {
        int n = d.Money;
        if (n == 0) return d.StarCount == 0;
        if (d.StarCount != n * 7) return false;
        if (d.PlayerIds.Count < n % 300) return false;
        for (int i = 0; i < n % 300; i++) if (d.PlayerIds[i] != n) return false;
        return d.stands[0].Amount[n % d.stands[0].Amount.Count] == n;
    }
}
