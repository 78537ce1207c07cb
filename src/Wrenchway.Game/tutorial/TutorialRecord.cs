namespace Wrenchway.Game;

/// <summary>
/// Where the tutorial reads and writes its saved values: the save record's step flags
/// (<c>Tutorials</c>) and its first-launch flag. Point these at the loaded record; while they are
/// unset, each tutorial manager keeps 16 flags and a first launch of its own, for that run only.
/// </summary>
internal static class TutorialRecord
{
    /// <summary>The saved step flags, one per step; written in place when a step is shown.</summary>
    internal static Func<bool[]> Flags;

    /// <summary>Whether this is the game's first launch.</summary>
    internal static Func<bool> IsFirstLaunch;
}
