namespace Wrenchway.Game;

/// <summary>What the cars read of the tutorial in the save record (purchases: <see cref="SlotTable.IsBought"/>).</summary>
internal static class StationRecord
{
    /// <summary>Whether tutorial step <paramref name="step"/> has been shown (false when the record lacks it).</summary>
    public static bool TutorialShown(GameData data, int step)
    {
        var steps = data?.Tutorials;
        return steps != null && (uint)step < (uint)steps.Length && steps[step];
    }
}
