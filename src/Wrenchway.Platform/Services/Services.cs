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
    /// <summary>Asks the network to have an interstitial ready for later; nothing shows.</summary>
    void PrepareInterstitial() { }
}

/// <summary>The platform's own settings popup (sound, vibration and the like), opened from the game.</summary>
public interface ISettingsPopup
{
    void Show();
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

/// <summary>Pictures of the screen, for development: the request is written once the frame is drawn.</summary>
public interface IScreenshots
{
    void Write(string path);
}

/// <summary>No screen to take: requests are kept, not written; for headless runs and tests.</summary>
public sealed class RecordingScreenshots : IScreenshots
{
    public List<string> Requests { get; } = new();
    public void Write(string path) => Requests.Add(path);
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
    public ISettingsPopup Settings { get; set; } = new CountingSettingsPopup();
    public IScreenshots Screenshots { get; set; } = new RecordingScreenshots();
    /// <summary>
    /// The persistent data folder (save file, preferences, logs). The program sets it; the default is
    /// a fresh folder under the temporary folder, so that every headless scene starts from no save,
    /// removed when the process ends.
    /// </summary>
    public string DataFolder { get; set; } = ScratchFolders.New();
}

/// <summary>
/// Fresh folders under the temporary folder for scenes given no data folder (tests, benchmarks). Each
/// is removed when the process ends, so runs after runs do not pile up thousands of them.
/// </summary>
internal static class ScratchFolders
{
    private static readonly List<string> Made = new();
    private static bool _hooked;

    public static string New()
    {
        var path = Path.Combine(Path.GetTempPath(), "wrenchway-" + Guid.NewGuid().ToString("N")[..12]);
        lock (Made)
        {
            Made.Add(path);
            if (!_hooked)
            {
                _hooked = true;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveAll();
            }
        }
        return path;
    }

    private static void RemoveAll()
    {
        lock (Made)
        {
            foreach (var path in Made)
            {
                try { if (Directory.Exists(path)) Directory.Delete(path, recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
            Made.Clear();
        }
    }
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

/// <summary>What a scripted advertising service answers: videos earned, videos declined, or nothing available.</summary>
public enum AdAnswer { Earned, Declined, Unavailable }

/// <summary>
/// Advertising with a chosen outcome; for tests and headless runs. It answers inside the Show call
/// unless <see cref="Deferred"/> is set: then it holds every request (and <see cref="IsShowing"/> is
/// true) until the test answers it with <see cref="AnswerRewarded"/> or <see cref="CompleteInterstitial"/>,
/// once, twice or never. A request made while one is held is answered at once, "not earned" or
/// "completed", as a network does while it covers the screen. A video that is not ready is answered
/// "not earned".
/// </summary>
public sealed class ScriptedAdvertising : IAdvertising
{
    private readonly List<Action<bool>> _heldRewarded = new();
    private readonly List<Action> _heldInterstitials = new();

    public ScriptedAdvertising() { }

    /// <summary>Answers as <paramref name="answer"/> says: earned, declined (not earned), or nothing ready.</summary>
    public ScriptedAdvertising(AdAnswer answer)
    {
        RewardEarned = answer == AdAnswer.Earned;
        IsRewardedReady = IsInterstitialReady = answer != AdAnswer.Unavailable;
    }

    public bool RewardEarned { get; set; } = true;
    public bool IsRewardedReady { get; set; } = true;
    public bool IsInterstitialReady { get; set; } = true;
    /// <summary>Hold every request until the test answers it.</summary>
    public bool Deferred { get; set; }
    public bool IsShowing => _heldRewarded.Count > 0 || _heldInterstitials.Count > 0;
    public int RewardedShown { get; private set; }
    public int InterstitialsShown { get; private set; }
    public int InterstitialsPrepared { get; private set; }
    /// <summary>The placement of every request, in order.</summary>
    public List<string> Placements { get; } = new();
    public int HeldRewarded => _heldRewarded.Count;
    public int HeldInterstitials => _heldInterstitials.Count;

    public void ShowRewarded(string placement, Action<bool> onClosed)
    {
        RewardedShown++;
        Placements.Add(placement);
        if (Deferred && !IsShowing) _heldRewarded.Add(onClosed);
        else onClosed(RewardEarned && IsRewardedReady && !IsShowing);
    }

    public void ShowInterstitial(string placement, Action onClosed)
    {
        InterstitialsShown++;
        Placements.Add(placement);
        if (Deferred && !IsShowing) _heldInterstitials.Add(onClosed);
        else onClosed();
    }

    public void PrepareInterstitial() => InterstitialsPrepared++;

    /// <summary>Answers the oldest held video (<paramref name="twice"/>: its callback runs a second time).</summary>
    public void AnswerRewarded(bool earned, bool twice = false)
    {
        if (_heldRewarded.Count == 0) throw new InvalidOperationException("No rewarded video is held.");
        var onClosed = _heldRewarded[0];
        _heldRewarded.RemoveAt(0);
        onClosed(earned);
        if (twice) onClosed(earned);
    }

    /// <summary>Completes the oldest held interstitial (<paramref name="twice"/>: its callback runs a second time).</summary>
    public void CompleteInterstitial(bool twice = false)
    {
        if (_heldInterstitials.Count == 0) throw new InvalidOperationException("No interstitial is held.");
        var onClosed = _heldInterstitials[0];
        _heldInterstitials.RemoveAt(0);
        onClosed();
        if (twice) onClosed();
    }
}

/// <summary>A settings popup that only counts how often it was asked for; the headless default.</summary>
public sealed class CountingSettingsPopup : ISettingsPopup
{
    public int Shown { get; private set; }
    public void Show() => Shown++;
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
