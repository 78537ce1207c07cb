/*
 * Checks Options.TryParse with two tables: argument lists it must accept, each with a condition on
 * the parsed result, and lists it must reject, each with a piece of the expected message. No
 * program is started, so the rules on single options and on their combinations are tested here
 * alone.
 */
namespace Wrenchway.Desktop.Tests;

public class OptionsTests
{
    /// <summary>
    /// Each row pairs arguments with a condition on the result. Among the rules they fix: a value
    /// may follow a space or an equals sign, the last of a repeated option wins, -7 is read as a
    /// value and not as an option, --bench runs headless unless it is given "render", and --help is
    /// accepted even beside an unknown option.
    /// </summary>
    public static TheoryData<string[], Func<Options, bool>> Valid => new()
    {
        { new string[0], o => !o.Headless && !o.Bench && o.Frames == null && o.Seed == null && o.DataDir == null },
        { new[] { "--headless", "--frames", "600", "--data-dir", "/tmp/w" }, o => o.Headless && o.Frames == 600 && o.DataDir == "/tmp/w" },
        { new[] { "--frames=120", "--screenshot=shot.png" }, o => o.Frames == 120 && o.Screenshot == "shot.png" && !o.RunsHeadless },
        { new[] { "--seed", "-7" }, o => o.Seed == -7 },
        { new[] { "--seed", "1", "--seed", "2" }, o => o.Seed == 2 },
        { new[] { "--bench", "--frames", "50" }, o => o.Bench && o.RunsHeadless && o.Frames == 50 },
        { new[] { "--bench", "render", "--frames", "50" }, o => o.Bench && o.BenchRender && !o.RunsHeadless && o.Frames == 50 },
        { new[] { "--bench=render" }, o => o.BenchRender },
        { new[] { "--window", "1280x720" }, o => o.WindowWidth == 1280 && o.WindowHeight == 720 },
        { new[] { "--dev", "--autoplay" }, o => o.Dev && o.Autoplay },
        { new[] { "--mute", "--headless", "--audio-out", "run.wav" }, o => o.Mute && o.AudioOut == "run.wav" },
        { new[] { "--headless" }, o => !o.Mute && o.AudioOut == null },
        { new[] { "--bogus", "--help" }, o => o.Help },
        { new string[0], o => o.Ads == Wrenchway.Platform.AdAnswer.Earned },
        { new[] { "--ads", "declined" }, o => o.Ads == Wrenchway.Platform.AdAnswer.Declined },
        { new[] { "--ads=Unavailable" }, o => o.Ads == Wrenchway.Platform.AdAnswer.Unavailable },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void Accepts(string[] args, Func<Options, bool> check)
    {
        // The parser's message is passed as the assertion's text, so a refused row shows why.
        Assert.True(Options.TryParse(args, out var options, out var error), error);
        Assert.True(check(options));
    }

    /// <summary>
    /// The rows cover unknown names, missing or bad values, and options that exclude each other. An
    /// option is not swallowed as the value of the one before it, so --data-dir followed by
    /// --headless lacks its value. A number for --ads is refused although the answers are an enum,
    /// and 99999999999, too large for an int, gets the message with the allowed range.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "'--bogus'")]
    [InlineData(new[] { "headless" }, "'headless'")]
    [InlineData(new[] { "--frames", "ten" }, "'ten' for --frames")]
    [InlineData(new[] { "--frames", "0" }, "'0' for --frames")]
    [InlineData(new[] { "--frames", "99999999999" }, "from 1 to 2147483647")]
    [InlineData(new[] { "--seed", "1.5" }, "'1.5' for --seed")]
    [InlineData(new[] { "--frames" }, "--frames needs")]
    [InlineData(new[] { "--ads", "maybe" }, "'maybe' for --ads")]
    [InlineData(new[] { "--ads", "1" }, "'1' for --ads")]
    [InlineData(new[] { "--ads" }, "--ads needs")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--bench", "--screenshot", "a.png" }, "--bench")]
    [InlineData(new[] { "--audio-out", "run.wav" }, "--audio-out records a headless run")]
    [InlineData(new[] { "--bench", "--headless", "--audio-out", "run.wav" }, "without --bench")]
    [InlineData(new[] { "--headless", "--audio-out" }, "--audio-out needs a file name")]
    [InlineData(new[] { "--mute=1" }, "--mute takes no value")]
    [InlineData(new[] { "--bench=fast" }, "--bench takes no value")]
    [InlineData(new[] { "--window", "1280" }, "'1280' for --window")]
    [InlineData(new[] { "--window", "0x720" }, "'0x720' for --window")]
    public void RejectsWithOneLineNamingTheCulprit(string[] args, string named)
    {
        Assert.False(Options.TryParse(args, out _, out var error));
        Assert.Contains(named, error);
        // The message must stay on one line, since ProgramTests expects a single line of errors
        // for bad arguments.
        Assert.DoesNotContain('\n', error);
    }
}
