namespace Wrenchway.Game;

/// <summary>What the cars read of station 0's purchases in the save record.</summary>
internal static class StationRecord
{
    /// <summary>Whether unlock slot <paramref name="slot"/> of station 0 has been bought (false when the record lacks it).</summary>
    public static bool Unlocked(GameData data, int slot)
    {
        var stands = data?.stands;
        if (stands == null || stands.Count == 0 || stands[0]?.unlock == null) return false;
        var unlock = stands[0].unlock;
        return (uint)slot < (uint)unlock.Count && unlock[slot];
    }

    /// <summary>Whether tutorial step <paramref name="step"/> has been shown (false when the record lacks it).</summary>
    public static bool TutorialShown(GameData data, int step)
    {
        var steps = data?.Tutorials;
        return steps != null && (uint)step < (uint)steps.Length && steps[step];
    }
}
