namespace Wrenchway.Game;

/// <summary>
/// All progress of a game, held in memory by <see cref="DataManager"/> and written to the save file
/// at its save points. Gameplay reads and writes the fields directly.
///
/// The declaration order is the order of the members in the save file, and the set of field types
/// is closed (bool, int, List&lt;int&gt;, List&lt;StandData&gt;, bool[], int[], float[]): the writer and the
/// reading walk these fields in order, so a new field goes at the end and uses one of these types.
/// The initial contents are scene data (the "save" section of the level file); only
/// <see cref="isFirstLaunch"/> is set here.
/// </summary>
public sealed class GameData
{
    public bool isFirstLaunch = true;
    public bool isstack;
    public int Current_Level;
    public int Money;
    public List<StandData> stands;
    public int Rim_Upgrade;
    public int TyreMachine_Upgrade;
    public int Petroll_Upgrade;
    public int Berral_Upgrade;
    public bool Rim_Max;
    public bool TyreMachin_Max;
    public bool Petroll_upgrad_Max;
    public bool Berral_Upgrade_Max;
    public bool HelperRim_upgrad_max;
    public bool HelperTire_upgrad_max;
    public bool HelperBarel_upgrad_max;
    public bool HelperPetrol_upgrad_max;
    public int Capacity_upgrad;
    public int Speed_upgrad;
    public int HelperRim_upgrad;
    public int HelperTire_upgrad;
    public int HelperBarel_upgrad;
    public int HelperPetrol_upgrad;
    public int Money_upgrad;
    public float[] playerSpeedVal;
    public int[] playerCapacityVal;
    public int[] HelperCapacity;
    public bool[] UpgardMenulock;
    public bool[] Tutorials;
    public bool istutorialunlockBerral;
    public bool istutorialunlockpetroll;
    public bool istutorialunlockToolbox;
    public bool istutorialunlockToolboxDrop;
    public bool isstand;
    public bool isstand3;
    public bool istiretutorialcompleted;
    public bool istooltutorialcompleted;
    public bool island1;
    public bool island2;
    public bool island3;
    public bool island4;
    public bool isTutorialCompleteCarclean;
    public bool ispetroltutorialcompleted;
    public bool ispetrolpicktutorialcompleted;
    public int Ai_unlock_count;
    public int Front_Ai_unlock_count;
    public int minimicanic_count;
    public List<int> PlayerIds;
    public List<int> FloorIds;
    public List<int> UpgradeValues;
    public int FloorLevel;
    public bool isdinoAvilable;
    public bool isdailyrewardComplete;
    public int FloorSelecetdLevel;
    public int UnlockStarLevel;
    public int StarCount;
    public int RimupModelNumber;
    public int TyreupModelNumber;
    public int BerralupModelNumber;
    public int PetrollupModelNumber;
    public bool isarea1;
    public bool isarea2;
    public bool isarea3;
    public bool isarea4;
    public bool isOneCarServiceCOmplite;
    public int unlockLandNumber;

    /// <summary>A deep copy: no list or array is shared with this record.</summary>
    public GameData Clone() => (GameData)SaveSchema.Game.Copy(this);
}
