/*
 * Checks the JSON dump of a save file, both for a good file and for one that cannot be read. Each
 * test writes its own file with SaveWriter, or leaves it out, and hands the path to
 * SaveDump.ToJson, which returns a success flag with either the JSON or an error text.
 */
using System.Text.Json;

namespace Wrenchway.Game.Tests;

public class SaveDumpTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// TempFolder only picks a path, and WriteAllBytes needs the folder to exist.
    /// </summary>
    public SaveDumpTests() => Directory.CreateDirectory(_folder.Path);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Dump_prints_every_member_by_its_name_in_file_order()
    {
        var data = SaveRecords.LateGame();
        // LateGame sets the amounts to 0, so 17 can only come from this slot.
        data.stands[0].Amount[4] = 17;
        data.FloorIds = null;
        string path = _folder.File("GameData.Vq");
        File.WriteAllBytes(path, new SaveWriter().ToBytes(data));

        var (ok, text) = SaveDump.ToJson(path);
        Assert.True(ok, text);
        Assert.Contains("\n  \"isFirstLaunch\": false,", text);   // indented
        var root = JsonDocument.Parse(text).RootElement;
        Assert.Equal(SaveSchema.Game.Fields.Select(f => f.Name), root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1_234_567, root.GetProperty("Money").GetInt32());
        Assert.Equal(17, root.GetProperty("stands")[0].GetProperty("Amount")[4].GetInt32());
        Assert.Equal(data.PlayerIds.Count, root.GetProperty("PlayerIds").GetArrayLength());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("FloorIds").ValueKind);
        Assert.Equal(5.5f, root.GetProperty("playerSpeedVal")[1].GetSingle());
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    public void An_unreadable_file_gives_one_line(string how)
    {
        string path = _folder.File("GameData.Vq");
        // Keeps the first 100 bytes, so the file breaks off early; for "missing" nothing is
        // written.
        if (how == "damaged") File.WriteAllBytes(path, new SaveWriter().ToBytes(SaveRecords.Initial())[..100]);

        var (ok, text) = SaveDump.ToJson(path);
        Assert.False(ok);
        Assert.Contains(path, text);
        Assert.DoesNotContain('\n', text);
    }
}
