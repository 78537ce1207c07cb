namespace Wrenchway.Desktop;

/// <summary>
/// Where the save, the preferences and the logs live. In order: the --data-dir option, the
/// WRENCHWAY_DATA_DIR variable, $XDG_DATA_HOME/Wrenchway, ~/.local/share/Wrenchway.
/// Decisions: an empty variable counts as unset; an XDG_DATA_HOME that is not an absolute path is
/// ignored, as the base-directory convention asks; relative --data-dir and WRENCHWAY_DATA_DIR paths
/// are taken from the working directory.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "WRENCHWAY_DATA_DIR";
    public const string AppFolderName = "Wrenchway";

    /// <summary>The full path of the data folder; <paramref name="getEnv"/> reads environment variables.</summary>
    public static string Resolve(string? option, Func<string, string?> getEnv, string home)
    {
        if (!string.IsNullOrEmpty(option)) return Path.GetFullPath(option);
        var own = getEnv(EnvironmentVariable);
        if (!string.IsNullOrEmpty(own)) return Path.GetFullPath(own);
        var xdg = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>The user's home folder ($HOME, else what the system reports).</summary>
    public static string Home()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }

    /// <summary>Creates the folder when it is missing.</summary>
    public static string Prepare(string path)
    {
        Directory.CreateDirectory(path);
        return path;
    }
}
