using System.Globalization;

namespace Wrenchway.Desktop;

/// <summary>
/// The command line of the program, parsed without side effects.
/// Decisions: options may be written "--name value" or "--name=value"; a later copy of an option
/// wins; "--help" (or "-h") anywhere asks for help and nothing else is checked; a value may not
/// start with "--" (so "--data-dir --headless" reports the missing folder instead of swallowing an
/// option); "--screenshot" needs a window and so cannot go with "--headless" or "--bench";
/// "--bench" runs headless, and with "--frames N" measures N frames instead of the default;
/// "--audio-out" records a headless run, so it needs "--headless" and cannot go with "--bench".
/// </summary>
public sealed class Options
{
    public bool Help { get; private set; }
    public bool Headless { get; private set; }
    public bool Bench { get; private set; }
    public bool Dev { get; private set; }
    public bool Autoplay { get; private set; }
    /// <summary>No sound and no music this run, whatever the preferences say.</summary>
    public bool Mute { get; private set; }
    /// <summary>At the end, one line on standard error saying when the first frame was done.</summary>
    public bool ReportStart { get; private set; }
    /// <summary>Headless: write what the run would have played, mixed, to this WAV file.</summary>
    public string? AudioOut { get; private set; }
    public string? DataDir { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>Stop after this many frames, as if the player quit.</summary>
    public int? Frames { get; private set; }
    public int? Seed { get; private set; }
    /// <summary>Print the save record as JSON and exit; <see cref="DumpSavePath"/> null: the data folder's save.</summary>
    public bool DumpSave { get; private set; }
    /// <summary>"--bench render": the drawing benchmark, in a window.</summary>
    public bool BenchRender { get; private set; }
    /// <summary>The window's size in pixels ("--window WxH"); 540 x 960 when not given.</summary>
    public int WindowWidth { get; private set; } = WindowedRun.Width;
    public int WindowHeight { get; private set; } = WindowedRun.Height;
    public string? DumpSavePath { get; private set; }
    /// <summary>What advertisements answer in a headless run.</summary>
    public Wrenchway.Platform.AdAnswer Ads { get; private set; } = Wrenchway.Platform.AdAnswer.Earned;

    /// <summary>True when no window is opened.</summary>
    public bool RunsHeadless => Headless || (Bench && !BenchRender);

    public const string Usage =
        "Usage: wrenchway [options]\n" +
        "\n" +
        "  --help            show this help and exit\n" +
        "  --data-dir DIR    keep the save, preferences and logs in DIR\n" +
        "                    (else $WRENCHWAY_DATA_DIR, $XDG_DATA_HOME/Wrenchway, ~/.local/share/Wrenchway)\n" +
        "  --headless        run without a window, fixed 1/60 s frames, as fast as possible\n" +
        "  --frames N        stop after N frames as if quitting\n" +
        "  --screenshot FILE write a PNG of the last frame to FILE (needs a window)\n" +
        "  --seed N          seed of the game's randomness\n" +
        "  --bench           run the benchmark scene headless and print its figures\n" +
        "                    (--frames N sets how many frames are measured)\n" +
        "  --bench render    measure drawing the busy late-game station in a window\n" +
        "  --window WxH      open the window at W x H pixels (default 540x960)\n" +
        "  --dev             turn development aids on\n" +
        "  --autoplay        let the game play itself\n" +
        "  --mute            no sound and no music this run\n" +
        "  --report-start    at the end, print when the first frame was done (ms from the program's entry)\n" +
        "  --audio-out FILE  with --headless: write the run's sound, mixed, to FILE (WAV)\n" +
        "  --ads ANSWER      what advertisements answer headless: earned (default), declined, unavailable\n" +
        "  --dump-save [FILE] print the save record (of FILE, else of the data folder) as JSON and exit\n" +
        "\n" +
        "Controls: WASD, the arrow keys or a gamepad's left stick walk; Esc pauses.\n";

    /// <summary>
    /// Reads <paramref name="args"/>. On failure <paramref name="error"/> is one line naming the
    /// offending option or value.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out Options options, out string error)
    {
        options = new Options();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] is "--help" or "-h") { options.Help = true; return true; }
        }

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--headless": if (!Flag(name, inline, out error)) return false; options.Headless = true; break;
                case "--bench":
                    options.Bench = true;
                    if (inline == "render" || (inline == null && i + 1 < args.Count && args[i + 1] == "render"))
                    {
                        options.BenchRender = true;
                        if (inline == null) i++;
                    }
                    else if (!Flag(name, inline, out error)) return false;
                    break;
                case "--window":
                    if (!Value(args, ref i, name, inline, "a size such as 1280x720", out var size, out error)) return false;
                    int x = size.IndexOf('x');
                    if (x <= 0
                        || !int.TryParse(size.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int ww)
                        || !int.TryParse(size.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int wh)
                        || ww < 64 || wh < 64 || ww > 16384 || wh > 16384)
                    {
                        error = $"wrenchway: bad value '{size}' for --window (expected WxH, each from 64 to 16384, such as 1280x720)";
                        return false;
                    }
                    options.WindowWidth = ww;
                    options.WindowHeight = wh;
                    break;
                case "--dev": if (!Flag(name, inline, out error)) return false; options.Dev = true; break;
                case "--autoplay": if (!Flag(name, inline, out error)) return false; options.Autoplay = true; break;
                case "--mute": if (!Flag(name, inline, out error)) return false; options.Mute = true; break;
                case "--report-start": if (!Flag(name, inline, out error)) return false; options.ReportStart = true; break;
                case "--audio-out":
                    if (!Value(args, ref i, name, inline, "a file name", out var wav, out error)) return false;
                    options.AudioOut = wav;
                    break;
                case "--dump-save":
                    options.DumpSave = true;
                    if (inline != null) options.DumpSavePath = inline.Length > 0 ? inline : null;
                    else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) options.DumpSavePath = args[++i];
                    break;
                case "--data-dir":
                    if (!Value(args, ref i, name, inline, "a folder", out var dir, out error)) return false;
                    options.DataDir = dir;
                    break;
                case "--screenshot":
                    if (!Value(args, ref i, name, inline, "a file name", out var file, out error)) return false;
                    options.Screenshot = file;
                    break;
                case "--frames":
                    if (!Value(args, ref i, name, inline, "a number of frames", out var frames, out error)) return false;
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                    {
                        error = $"wrenchway: bad value '{frames}' for --frames (expected a whole number from 1 to {int.MaxValue})";
                        return false;
                    }
                    options.Frames = n;
                    break;
                case "--ads":
                    if (!Value(args, ref i, name, inline, "an answer (earned, declined or unavailable)", out var answer, out error)) return false;
                    if (!Enum.TryParse(answer, ignoreCase: true, out Wrenchway.Platform.AdAnswer ads) || !Enum.IsDefined(ads) || char.IsDigit(answer[0]))
                    {
                        error = $"wrenchway: bad value '{answer}' for --ads (expected earned, declined or unavailable)";
                        return false;
                    }
                    options.Ads = ads;
                    break;
                case "--seed":
                    if (!Value(args, ref i, name, inline, "a number", out var seed, out error)) return false;
                    if (!int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                    {
                        error = $"wrenchway: bad value '{seed}' for --seed (expected a whole number)";
                        return false;
                    }
                    options.Seed = s;
                    break;
                default:
                    error = $"wrenchway: unknown option '{arg}' (see --help)";
                    return false;
            }
        }

        if (options.Screenshot != null && options.RunsHeadless)
        {
            error = $"wrenchway: --screenshot needs a window and cannot go with {(options.Bench ? "--bench" : "--headless")}";
            return false;
        }
        if (options.AudioOut != null && (!options.Headless || options.Bench))
        {
            error = "wrenchway: --audio-out records a headless run and needs --headless (without --bench)";
            return false;
        }
        return true;
    }

    private static bool Flag(string name, string? inline, out string error)
    {
        error = inline == null ? "" : $"wrenchway: option {name} takes no value (got '{inline}')";
        return inline == null;
    }

    private static bool Value(IReadOnlyList<string> args, ref int i, string name, string? inline, string what,
        out string value, out string error)
    {
        error = "";
        if (inline != null) value = inline;
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
        else value = "";
        if (value.Length == 0)
        {
            error = $"wrenchway: option {name} needs {what}";
            return false;
        }
        return true;
    }
}
