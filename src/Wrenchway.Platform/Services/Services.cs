namespace Wrenchway.Platform;

public enum HapticStrength { Light, Medium, Heavy }

/// <summary>Short vibrations. Light: an item moved; medium: entering a point, a button; heavy: a step completed.</summary>
public interface IHaptics
{
    void Impact(HapticStrength strength);
}

/// <summary>Rewarded videos and interstitials. Callbacks run on the main thread, during a later frame or at once.</summary>
public interface IAdvertising
{
    bool IsRewardedReady { get; }
    /// <summary>Shows a rewarded video; <paramref name="onClosed"/> receives whether the reward was earned.</summary>
    void ShowRewarded(string placement, Action<bool> onClosed);
    bool IsInterstitialReady { get; }
    void ShowInterstitial(string placement, Action onClosed);
    /// <summary>True while an advertisement covers the game.</summary>
    bool IsShowing { get; }
}

public interface IAnalytics
{
    void Event(string name, IReadOnlyDictionary<string, string>? data = null);
}

/// <summary>Small settings that outlive a run: integers and strings by key.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Writes pending changes to storage.</summary>
    void Save();
}

/// <summary>Development log lines: they carry no meaning for play.</summary>
public interface ILog
{
    void Info(string line);
    void Warn(string line);
    /// <summary>A line of what a run achieved (a purchase, say): the one kind a development run shows as it plays.</summary>
    void Milestone(string line) => Info(line);
}

/// <summary>The services a scene's components reach. Every member has a harmless default.</summary>
public sealed class ServiceSet
{
    public IHaptics Haptics { get; set; } = new NullHaptics();
    public IAudio Audio { get; set; } = new NullAudio();
    public IAdvertising Advertising { get; set; } = new ScriptedAdvertising();
    public IAnalytics Analytics { get; set; } = new RecordingAnalytics();
    public IPreferences Preferences { get; set; } = new MemoryPreferences();
    public ILog Log { get; set; } = new MemoryLog();
    /// <summary>
    /// The persistent data folder (save file, preferences, logs). The program sets it; the default is
    /// a fresh folder under the temporary folder, so that every headless scene starts from no save.
    /// </summary>
    public string DataFolder { get; set; } = Path.Combine(Path.GetTempPath(), "wrenchway-" + Guid.NewGuid().ToString("N")[..12]);
}

public sealed class NullHaptics : IHaptics
{
    public void Impact(HapticStrength strength) { }
}

/// <summary>Counts impacts by strength; for tests.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public List<HapticStrength> Impacts { get; } = new();
    public void Impact(HapticStrength strength) => Impacts.Add(strength);
    public int Count(HapticStrength s) { int n = 0; foreach (var i in Impacts) if (i == s) n++; return n; }
}

/// <summary>Advertising that answers at once with a chosen outcome; for tests and headless runs.</summary>
public sealed class ScriptedAdvertising : IAdvertising
{
    public bool RewardEarned { get; set; } = true;
    public bool IsRewardedReady { get; set; } = true;
    public bool IsInterstitialReady { get; set; } = true;
    public bool IsShowing => false;
    public int RewardedShown { get; private set; }
    public int InterstitialsShown { get; private set; }
    public void ShowRewarded(string placement, Action<bool> onClosed) { RewardedShown++; onClosed(RewardEarned); }
    public void ShowInterstitial(string placement, Action onClosed) { InterstitialsShown++; onClosed(); }
}

public sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = new();
    public void Event(string name, IReadOnlyDictionary<string, string>? data = null) => Events.Add(name);
}

public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = new();
    public void Info(string line) { if (Lines.Count < 10000) Lines.Add(line); }
    public void Warn(string line) { if (Lines.Count < 10000) Lines.Add("warning: " + line); }
}

/// <summary>
/// The program's log. Warnings go to standard error. With <see cref="Verbose"/> (development runs)
/// the development lines go to the file at <see cref="FilePath"/> alone, so standard output keeps
/// only the milestones, which go to both; a file that cannot be written costs one warning.
/// </summary>
public sealed class ConsoleLog : ILog
{
    private static readonly System.Text.UTF8Encoding PlainUtf8 = new(false);
    private bool _fileFailed;

    public bool Verbose { get; set; }
    /// <summary>Where the milestones are shown; none is standard output.</summary>
    public TextWriter? Output { get; set; }
    /// <summary>The development log file; none keeps the development lines nowhere.</summary>
    public string? FilePath { get; set; }

    public void Info(string line) { if (Verbose) ToFile(line); }
    public void Warn(string line) => Console.Error.WriteLine("wrenchway: " + line);

    public void Milestone(string line)
    {
        if (!Verbose) return;
        (Output ?? Console.Out).WriteLine(line);
        ToFile(line);
    }

    private void ToFile(string line)
    {
        if (FilePath == null || _fileFailed) return;
        try { File.AppendAllText(FilePath, line + "\n", PlainUtf8); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _fileFailed = true;
            Warn($"could not write the development log {FilePath}: {e.Message}");
        }
    }
}

public class MemoryPreferences : IPreferences
{
    protected readonly Dictionary<string, int> Ints = new();
    protected readonly Dictionary<string, string> Strings = new();
    public int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) { Ints[key] = value; Changed(); }
    public string GetString(string key, string defaultValue = "") => Strings.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetString(string key, string value) { Strings[key] = value; Changed(); }
    public bool HasKey(string key) => Ints.ContainsKey(key) || Strings.ContainsKey(key);
    public void DeleteKey(string key) { Ints.Remove(key); Strings.Remove(key); Changed(); }
    public virtual void Save() { }
    protected virtual void Changed() { }
}
