/*
 * Checks FileAnalytics from the outside, through the file it writes and the log it is given. One
 * test sends two events and reads the lines back as JSON; the other gives a path whose folders the
 * test does not create and counts the warnings.
 */
using System.Text.Json;

namespace Wrenchway.Desktop.Tests;

public class FileAnalyticsTests
{
    [Fact]
    public void AppendsOneJsonLinePerEventWithNameTimeAndData()
    {
        var dir = TempFolder.Create();
        var path = Path.Combine(dir, "analytics.jsonl");
        // The last 7 is seconds, not milliseconds, so the expected time ends in 07.0000000, and
        // the Utc kind matches its Z.
        var clock = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        var analytics = new FileAnalytics(path, utcNow: () => clock);

        analytics.Event("game_start");
        // The quotes and the line break must be escaped: a raw line break would split this event
        // over two lines and fail the count below.
        analytics.Event("ad \"reward\"", new Dictionary<string, string> { ["placement"] = "Money\nBag", ["coins"] = "50" });

        var bytes = File.ReadAllBytes(path);
        Assert.Equal((byte)'{', bytes[0]); // plain UTF-8, no byte-order mark
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("game_start", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("2025-03-04T05:06:07.0000000Z", first.RootElement.GetProperty("time").GetString());
        // An event sent without data still carries an empty object, not null or a missing
        // property.
        Assert.Equal(JsonValueKind.Object, first.RootElement.GetProperty("data").ValueKind);
        Assert.Empty(first.RootElement.GetProperty("data").EnumerateObject());

        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("ad \"reward\"", second.RootElement.GetProperty("name").GetString());
        var data = second.RootElement.GetProperty("data");
        Assert.Equal("Money\nBag", data.GetProperty("placement").GetString());
        Assert.Equal("50", data.GetProperty("coins").GetString());
    }

    [Fact]
    public void AnUnwritableFileCostsAWarningNotTheGame()
    {
        var log = new Wrenchway.Platform.MemoryLog();
        var analytics = new FileAnalytics(Path.Combine(TempFolder.Create(), "missing", "sub", "a.jsonl"), log);
        analytics.Event("one");
        analytics.Event("two");
        // Two failed events leave one line: the failure is logged once, not per event.
        Assert.Single(log.Lines);
    }
}
