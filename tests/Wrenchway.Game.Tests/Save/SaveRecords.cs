namespace Wrenchway.Game.Tests;

/// <summary>Records to save and read back: the level's initial one, a late game, and random ones.</summary>
internal static class SaveRecords
{
    private static readonly GameData LevelInitial = LevelData.Load().save;

    public static GameData Initial() => LevelInitial.Clone();

    /// <summary>Everything bought and shown, long id lists, a second station: the largest record play makes.</summary>
    public static GameData LateGame()
    {
        var d = Initial();
        d.isFirstLaunch = false;
        d.isstack = true;
        d.Money = 1_234_567;
        foreach (var s in d.stands)
        {
            for (int i = 0; i < s.unlock.Count; i++) { s.unlock[i] = true; s.show[i] = true; s.Amount[i] = 0; }
        }
        d.stands.Add(d.stands[0].Clone());
        d.Rim_Upgrade = d.TyreMachine_Upgrade = d.Petroll_Upgrade = d.Berral_Upgrade = 4;
        d.Capacity_upgrad = d.Speed_upgrad = 4;
        d.UpgardMenulock = new bool[5];
        Array.Fill(d.Tutorials, true);
        d.island1 = d.island2 = d.island3 = d.island4 = true;
        for (int i = 1; i < 9; i++) { d.PlayerIds.Add(i); d.FloorIds.Add(i); }
        d.UnlockStarLevel = 4;
        d.StarCount = 3;
        return d;
    }

    /// <summary>
    /// A record with every field random: lists of any length (empty, null, past 256, with spare
    /// capacity and stale slots after removals), null and empty arrays, stations with null entries
    /// and with lists shared between them.
    /// </summary>
    public static GameData Random(int seed)
    {
        var rng = new Random(seed);
        var record = (GameData)Fill(SaveSchema.Game, rng);
        return record;
    }

    private static object Fill(SaveSchema schema, Random rng)
    {
        var record = schema.New();
        foreach (var f in schema.Fields)
        {
            object value = f.Kind switch
            {
                SaveFieldKind.Bool => rng.Next(2) == 1,
                SaveFieldKind.Int => rng.Next(4) == 0 ? rng.Next(int.MinValue, int.MaxValue) : rng.Next(-3, 30),
                SaveFieldKind.Float => (float)(rng.NextDouble() * 10),
                SaveFieldKind.BoolList => MaybeList(rng, r => r.Next(2) == 1),
                SaveFieldKind.IntList => MaybeList(rng, r => r.Next(-5, 3000)),
                SaveFieldKind.StandList => Stands(rng),
                SaveFieldKind.BoolArray => MaybeArray(rng, r => r.Next(2) == 1),
                SaveFieldKind.IntArray => MaybeArray(rng, r => r.Next()),
                SaveFieldKind.FloatArray => MaybeArray(rng, r => (float)(r.NextDouble() * 100 - 50)),
                _ => throw new InvalidOperationException(),
            };
            f.Set(record, value);
        }
        return record;
    }

    private static int Length(Random rng) => rng.Next(10) switch
    {
        0 => 0,
        1 => rng.Next(250, 600),
        _ => rng.Next(1, 30),
    };

    private static List<T> MaybeList<T>(Random rng, Func<Random, T> item)
    {
        if (rng.Next(8) == 0) return null;
        int n = Length(rng);
        var list = rng.Next(3) == 0 ? new List<T>(n + rng.Next(0, 9)) : new List<T>();
        for (int i = 0; i < n; i++) list.Add(item(rng));
        // Removals leave their old values behind in the backing array and move the change counter.
        for (int i = rng.Next(3); i > 0 && list.Count > 0; i--) list.RemoveAt(rng.Next(list.Count));
        return list;
    }

    private static T[] MaybeArray<T>(Random rng, Func<Random, T> item)
    {
        if (rng.Next(8) == 0) return null;
        if (rng.Next(8) == 0) return Array.Empty<T>();
        var a = new T[Length(rng)];
        for (int i = 0; i < a.Length; i++) a[i] = item(rng);
        return a;
    }

    private static List<StandData> Stands(Random rng)
    {
        if (rng.Next(10) == 0) return null;
        int n = rng.Next(10) == 0 ? 0 : rng.Next(1, 5);
        var list = new List<StandData>(rng.Next(3) == 0 ? n + rng.Next(250, 300) : 0);
        for (int i = 0; i < n; i++)
        {
            if (rng.Next(6) == 0) { list.Add(null); continue; }
            if (i > 0 && list[i - 1] != null && rng.Next(6) == 0) { list.Add(list[i - 1]); continue; }
            var s = (StandData)Fill(SaveSchema.Stand, rng);
            if (i > 0 && list[i - 1] != null && rng.Next(4) == 0) s.show = list[i - 1].show;
            list.Add(s);
        }
        return list;
    }
}
