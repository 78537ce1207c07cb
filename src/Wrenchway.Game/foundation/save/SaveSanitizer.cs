namespace Wrenchway.Game;

/// <summary>
/// The one place where values loaded from a file are brought back into the ranges the game relies
/// on: later code uses many of them as list indexes without a bound test. Runs after every load
/// from a file (never on the initial record). Code that indexes a table with a saved level or model
/// number adds its clamp here.
/// </summary>
public static class SaveSanitizer
{
    public static void Sanitize(GameData data, GameData initial)
    {
        if (data.Money < 0) data.Money = 0;
        // The player's levels index the two tables that travel with the record.
        data.Capacity_upgrad = ClampIndex(data.Capacity_upgrad, data.playerCapacityVal);
        data.Speed_upgrad = ClampIndex(data.Speed_upgrad, data.playerSpeedVal);
        // A speed that is not a number would freeze whoever walks with it.
        var speeds = data.playerSpeedVal;
        if (speeds != null)
        {
            for (int i = 0; i < speeds.Length; i++)
            {
                if (float.IsFinite(speeds[i])) continue;
                speeds[i] = initial?.playerSpeedVal != null && i < initial.playerSpeedVal.Length ? initial.playerSpeedVal[i] : 0f;
            }
        }
    }

    /// <summary><paramref name="value"/> clamped to the indexes of <paramref name="table"/> (0 for an empty or missing table).</summary>
    public static int ClampIndex(int value, Array table)
    {
        int count = table?.Length ?? 0;
        return count == 0 ? 0 : Math.Clamp(value, 0, count - 1);
    }
}
