using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The tutorial money heap (tagged "TM"): the first launch's money, picked up by the player
/// (<see cref="PlayerController.CollectTutorialMoney"/>). It stays until it has been taken: on a later
/// launch it is gone at start only once the back stack or a first purchase shows it was taken, so a
/// player who quits between the first tasks and the heap keeps the first money.
/// </summary>
public class ListHolder : Component
{
    /// <summary>The heap's notes.</summary>
    public List<GameObject> childs = new();
    /// <summary>Shown once the heap is collected; it points at what to buy first.</summary>
    public GameObject Arrow;

    protected override void OnStarted()
    {
        var data = DataManager.Instance.data;
        if (!WasTaken(data)) return;
        // Hidden at once, so that nothing meets the heap in the frame before it is gone.
        GameObject.SetActive(false);
        GameObject.Destroy(GameObject);
    }

    /// <summary>The heap was taken in an earlier run: its notes are on the back, or spent on one of the first three slots.</summary>
    public static bool WasTaken(GameData data) => !data.isFirstLaunch && (data.isstack
        || SlotTable.IsBought(data, 0, SlotTable.Rim) || SlotTable.IsBought(data, 0, SlotTable.Tyre) || SlotTable.IsBought(data, 0, SlotTable.Stand));
}
