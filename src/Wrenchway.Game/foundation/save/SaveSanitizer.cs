namespace Wrenchway.Game;

/// <summary>
/// The one place where values loaded from a file are brought back into the ranges the game relies
/// on: later code uses many of them as list indexes without a bound test. Runs after every load
/// from a file (never on the initial record). Code that indexes a table with a saved level or model
/// number adds its clamp here.
/// </summary>
public static class SaveSanitizer
{
    /// <summary>Highest upgrade level of a machine (levels run 1 to 4; 4 is the top).</summary>
    public const int MaxMachineLevel = 4;
    /// <summary>Models the model shop offers for each machine.</summary>
    public const int MachineModels = 3;
    /// <summary>The worker roles' levels run 1, 2, 4; at 4 a role is at its best.</summary>
    public const int MinHelperLevel = 1, MaxHelperLevel = 4;

    public static void Sanitize(GameData data, GameData initial)
    {
        if (data.Money < 0) data.Money = 0;
        // The player's levels index the two tables that travel with the record.
        data.Capacity_upgrad = ClampIndex(data.Capacity_upgrad, data.playerCapacityVal);
        data.Speed_upgrad = ClampIndex(data.Speed_upgrad, data.playerSpeedVal);
        // The money row's level indexes its price list.
        if (data.Money_upgrad < 0) data.Money_upgrad = 0;
        // Machine levels size racks (2 x level + 2) and price upgrades; model numbers pick a model
        // from the three the model shop offers for each machine.
        data.Rim_Upgrade = Math.Clamp(data.Rim_Upgrade, 1, MaxMachineLevel);
        data.TyreMachine_Upgrade = Math.Clamp(data.TyreMachine_Upgrade, 1, MaxMachineLevel);
        data.RimupModelNumber = Math.Clamp(data.RimupModelNumber, 0, MachineModels - 1);
        data.TyreupModelNumber = Math.Clamp(data.TyreupModelNumber, 0, MachineModels - 1);
        // The petrol machine's level is taken off its interval, the pump's opens tank slots; their
        // model numbers pick a model like the others.
        data.Berral_Upgrade = Math.Clamp(data.Berral_Upgrade, 1, MaxMachineLevel);
        data.Petroll_Upgrade = Math.Clamp(data.Petroll_Upgrade, 1, MaxMachineLevel);
        data.BerralupModelNumber = Math.Clamp(data.BerralupModelNumber, 0, MachineModels - 1);
        data.PetrollupModelNumber = Math.Clamp(data.PetrollupModelNumber, 0, MachineModels - 1);
        // A machine at level 4 is at its top, whatever its flag says.
        if (data.Rim_Upgrade == MaxMachineLevel) data.Rim_Max = true;
        if (data.TyreMachine_Upgrade == MaxMachineLevel) data.TyreMachin_Max = true;
        if (data.Berral_Upgrade == MaxMachineLevel) data.Berral_Upgrade_Max = true;
        if (data.Petroll_Upgrade == MaxMachineLevel) data.Petroll_upgrad_Max = true;
        // The land stage picks the customers' walkable area, points and seat set.
        data.unlockLandNumber = Math.Clamp(data.unlockLandNumber, 0, nevmeshBack.Stages - 1);
        // The worker roles' levels index the speed and capacity tables and price their upgrades.
        data.HelperRim_upgrad = HelperLevel(data.HelperRim_upgrad, ref data.HelperRim_upgrad_max);
        data.HelperTire_upgrad = HelperLevel(data.HelperTire_upgrad, ref data.HelperTire_upgrad_max);
        data.HelperBarel_upgrad = HelperLevel(data.HelperBarel_upgrad, ref data.HelperBarel_upgrad_max);
        data.HelperPetrol_upgrad = HelperLevel(data.HelperPetrol_upgrad, ref data.HelperPetrol_upgrad_max);
        // The store's prices are level data: a saved list (nine zeros in every early save) is replaced.
        if (initial?.UpgradeValues != null) data.UpgradeValues = new List<int>(initial.UpgradeValues);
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

    /// <summary>A role's level in 1..4; at 4 the role is at its best and its max flag is set.</summary>
    private static int HelperLevel(int level, ref bool max)
    {
        level = Math.Clamp(level, MinHelperLevel, MaxHelperLevel);
        if (level == MaxHelperLevel) max = true;
        return level;
    }

    /// <summary><paramref name="value"/> clamped to the indexes of <paramref name="table"/> (0 for an empty or missing table).</summary>
    public static int ClampIndex(int value, Array table)
    {
        int count = table?.Length ?? 0;
        return count == 0 ? 0 : Math.Clamp(value, 0, count - 1);
    }
}
