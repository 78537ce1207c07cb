namespace Wrenchway.Game;

/// <summary>
/// The save record of one station, indexed by unlock slot: whether the zone is bought, whether its
/// lock has been shown, and the price it still asks. Field order is the member order in the save file.
/// </summary>
public sealed class StandData
{
    public List<bool> unlock;
    public List<bool> show;
    public List<int> Amount;

    /// <summary>A deep copy: no list is shared with this record.</summary>
    public StandData Clone() => (StandData)SaveSchema.Stand.Copy(this);
}
