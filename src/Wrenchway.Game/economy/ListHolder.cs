using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The tutorial money heap (tagged "TM"): the first launch's money, picked up by the player
/// (<see cref="PlayerController.CollectTutorialMoney"/>). On any later launch it is gone at start.
/// </summary>
public class ListHolder : Component
{
    /// <summary>The heap's notes.</summary>
    public List<GameObject> childs = new();
    /// <summary>Shown once the heap is collected; it points at what to buy first.</summary>
    public GameObject Arrow;

    protected override void OnStarted()
    {
        if (DataManager.Instance.data.isFirstLaunch) return;
        // Hidden at once, so that nothing meets the heap in the frame before it is gone.
        GameObject.SetActive(false);
        GameObject.Destroy(GameObject);
    }
}
