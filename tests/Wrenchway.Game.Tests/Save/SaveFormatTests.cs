/*
 * Checks the save format from both ends: the bytes of SaveWriter are compared with those
 * OracleMirror gets from the classic serializer, and SaveReader is fed the output of both. The
 * schema tests pin the member names, order and types that the two sides must agree on. Records
 * come from SaveRecords, fixed or built from a random seed, and SaveAssert.SameRecord compares
 * them after a round trip. The second argument of SaveReader.TryRead sets what is tested: with
 * null the record must come back exactly as saved, with an initial record the gaps in the file are
 * filled from it.
 */
using System.Formats.Nrbf;
using CsCheck;

namespace Wrenchway.Game.Tests;

/// <summary>The file's bytes against the classic serializer, and reading back what either of them wrote.</summary>
public class SaveFormatTests
{
    /// <summary>
    /// Written out by hand, not taken from SaveSchema, so that renaming or moving a field in the
    /// record fails a test. The odd spellings are the names stored in the file and must stay as
    /// they are. The older-file test also uses these positions to cut the member list.
    /// </summary>
    private static readonly string[] ExpectedMembers =
    {
        "isFirstLaunch", "isstack", "Current_Level", "Money", "stands", "Rim_Upgrade", "TyreMachine_Upgrade",
        "Petroll_Upgrade", "Berral_Upgrade", "Rim_Max", "TyreMachin_Max", "Petroll_upgrad_Max", "Berral_Upgrade_Max",
        "HelperRim_upgrad_max", "HelperTire_upgrad_max", "HelperBarel_upgrad_max", "HelperPetrol_upgrad_max",
        "Capacity_upgrad", "Speed_upgrad", "HelperRim_upgrad", "HelperTire_upgrad", "HelperBarel_upgrad",
        "HelperPetrol_upgrad", "Money_upgrad", "playerSpeedVal", "playerCapacityVal", "HelperCapacity",
        "UpgardMenulock", "Tutorials", "istutorialunlockBerral", "istutorialunlockpetroll", "istutorialunlockToolbox",
        "istutorialunlockToolboxDrop", "isstand", "isstand3", "istiretutorialcompleted", "istooltutorialcompleted",
        "island1", "island2", "island3", "island4", "isTutorialCompleteCarclean", "ispetroltutorialcompleted",
        "ispetrolpicktutorialcompleted", "Ai_unlock_count", "Front_Ai_unlock_count", "minimicanic_count", "PlayerIds",
        "FloorIds", "UpgradeValues", "FloorLevel", "isdinoAvilable", "isdailyrewardComplete", "FloorSelecetdLevel",
        "UnlockStarLevel", "StarCount", "RimupModelNumber", "TyreupModelNumber", "BerralupModelNumber",
        "PetrollupModelNumber", "isarea1", "isarea2", "isarea3", "isarea4", "isOneCarServiceCOmplite", "unlockLandNumber",
    };

    [Fact]
    public void Records_have_the_games_members_in_file_order()
    {
        Assert.Equal(ExpectedMembers, SaveSchema.Game.Fields.Select(f => f.Name));
        Assert.Equal(new[] { "unlock", "show", "Amount" }, SaveSchema.Stand.Fields.Select(f => f.Name));
        Assert.Equal(new[] { SaveFieldKind.BoolList, SaveFieldKind.BoolList, SaveFieldKind.IntList }, SaveSchema.Stand.Fields.Select(f => f.Kind));
    }

    [Theory]
    [InlineData(typeof(GameData))]
    [InlineData(typeof(StandData))]
    public void Every_field_of_a_record_is_saved_and_nothing_else(Type record)
    {
        // A private field would be left out of the file, a property would become a member of it.
        var schema = record == typeof(GameData) ? SaveSchema.Game : SaveSchema.Stand;
        // NonPublic brings private fields and the backing fields of properties into the
        // comparison, so either one makes the two lists differ. Reflection promises no order for
        // GetFields, hence the sort by metadata token, which follows the order of declaration.
        var declared = record.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)
            .OrderBy(f => f.MetadataToken).Select(f => (f.Name, f.FieldType));
        Assert.Equal(declared, schema.Fields.Select(f => (f.Name, f.Type)));
        Assert.IsType(record, schema.New());
    }

    public static TheoryData<string> NamedRecords => new() { "initial", "late game", "all null", "all empty" };

    /// <summary>
    /// Builds the record for a name in NamedRecords, fresh for each test. Any name without its own
    /// case ends in the all-empty record, so a new entry in the list needs a case here too.
    /// </summary>
    private static GameData Named(string name)
    {
        switch (name)
        {
            case "initial": return SaveRecords.Initial();
            case "late game": return SaveRecords.LateGame();
            case "all null": return new GameData();
            default:
                // Empty is not the same as null in the file: an empty list or array is still
                // written as an object. The single station with three empty lists takes the same
                // case one level deeper.
                return new GameData
                {
                    stands = new List<StandData> { new() { unlock = new(), show = new(), Amount = new() } },
                    playerSpeedVal = Array.Empty<float>(), playerCapacityVal = Array.Empty<int>(), HelperCapacity = Array.Empty<int>(),
                    UpgardMenulock = Array.Empty<bool>(), Tutorials = Array.Empty<bool>(),
                    PlayerIds = new(), FloorIds = new(), UpgradeValues = new(),
                };
        }
    }

    [Theory]
    [MemberData(nameof(NamedRecords))]
    public void Writer_matches_the_classic_serializer_byte_for_byte(string record)
    {
        var data = Named(record);
        var mirror = OracleMirror.For("Wrenchway.Game");
        // The library name is part of the bytes, so the writer has to be given the mirror's name
        // for the two outputs to be comparable.
        Assert.Equal(mirror.Serialize(data), new SaveWriter(mirror.Library).ToBytes(data));
    }

    [Fact]
    public void Writer_matches_the_classic_serializer_for_random_records()
    {
        var mirror = OracleMirror.For("Roadside.Legacy");
        // The generated number is only a seed, so a reported failure can be replayed by passing it
        // to SaveRecords.Random. Returning false is what fails the sample.
        Gen.Int.Sample(seed =>
        {
            var data = SaveRecords.Random(seed);
            return mirror.Serialize(data).AsSpan().SequenceEqual(new SaveWriter(mirror.Library).ToBytes(data));
        }, iter: 300);
    }

    [Fact]
    public void Game_files_name_the_library_and_classes_without_namespace()
    {
        var bytes = new SaveWriter().ToBytes(SaveRecords.Initial());
        // NrbfDecoder only parses the records and creates no GameData, so the names checked below
        // are those stored in the file, not those of loaded types.
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        Assert.Equal("GameData", root.TypeName.FullName);
        Assert.Equal("Wrenchway.Game", root.TypeName.AssemblyName?.FullName);
        var stands = root.GetClassRecord("stands");
        Assert.Equal("System.Collections.Generic.List`1[[StandData, Wrenchway.Game]]", stands.TypeName.FullName);
        // _items is the private backing array of List, which the format stores as a member of the
        // list. Its first element must be a real station, as a null one has no type name.
        Assert.Equal("StandData", ((SZArrayRecord<SerializationRecord>)stands.GetRawValue("_items")).GetArray()[0].TypeName.FullName);
        // One library record: nothing names the assembly's namespace or version.
        var text = System.Text.Encoding.Latin1.GetString(bytes);
        // The dot at the end matters: the library name Wrenchway.Game itself is in the file, and
        // only a longer name such as a namespace-qualified class would match. Latin1 maps each
        // byte to one character, so binary data can be searched as text.
        Assert.DoesNotContain("Wrenchway.Game.", text);
        Assert.DoesNotContain("Version=1.", text);
    }

    [Theory]
    [InlineData("Wrenchway.Game")]
    [InlineData("Roadside.Legacy")]
    [InlineData("Some.Other.Library")]
    public void Classic_files_under_any_library_name_load_with_every_field_equal(string library)
    {
        var mirror = OracleMirror.For(library);
        foreach (var data in new[] { SaveRecords.Initial(), SaveRecords.LateGame() })
        {
            // The initial record is passed for completion here, and it must change nothing in
            // these two records.
            Assert.True(SaveReader.TryRead(mirror.Serialize(data), SaveRecords.Initial(), out var read, out var error), error);
            SaveAssert.SameRecord(data, read);
        }
        Gen.Int.Sample(seed =>
        {
            var data = SaveRecords.Random(seed);
            // Random records hold null and short lists. Passing null instead of an initial record
            // keeps the reader from completing them, so they can be compared as saved.
            Assert.True(SaveReader.TryRead(mirror.Serialize(data), null, out var read, out var error), error);
            SaveAssert.SameRecord(data, read);
        }, iter: 100);
    }

    [Fact]
    public void Own_files_read_back_equal()
    {
        Gen.Int.Sample(seed =>
        {
            var data = SaveRecords.Random(seed);
            Assert.True(SaveReader.TryRead(new SaveWriter().ToBytes(data), null, out var read, out var error), error);
            SaveAssert.SameRecord(data, read);
        }, iter: 200);
    }

    [Fact]
    public void An_older_file_is_completed_from_the_initial_record()
    {
        // An older game: no members after minimicanic_count, fewer tutorial steps, fewer station slots.
        var fields = OracleMirror.GameFields();
        // The position is looked up in ExpectedMembers but applied to GameFields, so both must
        // have the same order. minimicanic_count is at index 46, so Take(47) keeps it and the file
        // ends just before PlayerIds.
        var older = OracleMirror.Variant(fields.Take(ExpectedMembers.ToList().IndexOf("minimicanic_count") + 1).ToList());
        var old = SaveRecords.Initial();
        old.isFirstLaunch = false;
        old.Money = 77;
        old.Tutorials = new[] { true, true, true };
        old.stands[0] = new StandData
        {
            unlock = new() { true, true },
            show = new() { true, false },
            Amount = new() { 0, 5 },
        };
        Assert.True(SaveReader.TryRead(older.Serialize(old), SaveRecords.Initial(), out var read, out var error), error);

        var initial = SaveRecords.Initial();
        Assert.False(read.isFirstLaunch);
        Assert.Equal(77, read.Money);
        // Completion works per element: the three saved steps stay and the rest come from the
        // initial array from index 3 on. The station lists below follow the same rule from index 2
        // on.
        Assert.Equal(new[] { true, true, true }.Concat(initial.Tutorials.Skip(3)), read.Tutorials);
        Assert.Equal(new[] { true, true }.Concat(initial.stands[0].unlock.Skip(2)), read.stands[0].unlock);
        Assert.Equal(new[] { 0, 5 }.Concat(initial.stands[0].Amount.Skip(2)), read.stands[0].Amount);
        Assert.Equal(initial.PlayerIds, read.PlayerIds);
        Assert.Equal(initial.UpgradeValues, read.UpgradeValues);
        Assert.Equal(initial.unlockLandNumber, read.unlockLandNumber);
        // Filled from copies: changing the loaded record leaves the initial one alone.
        Assert.NotSame(initial.PlayerIds, read.PlayerIds);
    }

    [Fact]
    public void Null_lists_and_stations_are_completed_and_longer_ones_kept()
    {
        var data = SaveRecords.Initial();
        data.PlayerIds = null;
        data.Tutorials = null;
        data.FloorIds = new List<int> { 0, 3, 5, 7 };
        // The right side is evaluated before the assignment, so data.stands[0] still means the
        // station of the old list. The null comes first so that it has an initial station at the
        // same index to be replaced by.
        data.stands = new List<StandData> { null, data.stands[0].Clone() };
        Assert.True(SaveReader.TryRead(new SaveWriter().ToBytes(data), SaveRecords.Initial(), out var read, out var error), error);
        var initial = SaveRecords.Initial();
        Assert.Equal(initial.PlayerIds, read.PlayerIds);
        Assert.Equal(initial.Tutorials, read.Tutorials);
        Assert.Equal(new[] { 0, 3, 5, 7 }, read.FloorIds);
        // The null entry is filled in where it stands; it is neither dropped nor does it shift the
        // station after it.
        Assert.Equal(2, read.stands.Count);
        Assert.Equal(initial.stands[0].Amount, read.stands[0].Amount);
        Assert.Equal(SlotTable.RecordLength, read.stands[1].unlock.Count);
    }

    /// <summary>
    /// Each row gives a member, the type the file declares for it and a value of that type. Near
    /// misses are included: a long of 5 would fit an int, yet the reader must not convert it.
    /// </summary>
    public static TheoryData<string, Type, object> WrongTypes => new()
    {
        { "Money", typeof(string), "lots" },
        { "Money", typeof(long), 5L },
        { "isstack", typeof(int), 1 },
        { "Tutorials", typeof(int[]), new[] { 1, 2 } },
        { "PlayerIds", typeof(List<bool>), new List<bool> { true } },
        { "playerSpeedVal", typeof(double[]), new[] { 5.0 } },
        { "stands", typeof(List<int>), new List<int> { 1 } },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void A_member_of_the_wrong_type_makes_the_file_unreadable(string member, Type type, object value)
    {
        // Only the named member changes its type. Its value must be overridden as well, because
        // the one in the initial record still has the old type.
        var fields = OracleMirror.GameFields().Select(f => f.name == member ? (f.name, type) : f).ToList();
        var bytes = OracleMirror.Variant(fields).Serialize(SaveRecords.Initial(), new Dictionary<string, object> { [member] = value });
        Assert.False(SaveReader.TryRead(bytes, SaveRecords.Initial(), out var read, out var error));
        // A single bad member rejects the whole file: no partly read record comes out, even though
        // an initial record was there to fill the gap.
        Assert.Null(read);
        Assert.Contains(member, error);
    }

    [Fact]
    public void A_root_that_is_not_GameData_is_unreadable()
    {
        var fields = OracleMirror.GameFields();
        var bytes = OracleMirror.Variant(fields).Serialize(SaveRecords.Initial());
        // Same layout, another class name of the same length.
        var text = System.Text.Encoding.Latin1.GetString(bytes).Replace("\u0008GameData", "\u0008GameDatb");
        Assert.False(SaveReader.TryRead(System.Text.Encoding.Latin1.GetBytes(text), SaveRecords.Initial(), out _, out var error));
        Assert.Contains("GameData", error);
    }
}
