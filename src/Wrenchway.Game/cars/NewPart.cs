using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A new part waiting on the part table (<see cref="newfan"/>, <see cref="NewBattery"/>): locked until
/// the worn part is out, then dragged into the worn part's mount. Once it is in, the worn part goes
/// onto the table, the table slides away, the bonnet closes and the car's repair completes, at a
/// fixed time after the drop.
///
/// Decisions:
/// <list type="bullet">
/// <item>The completion is scheduled on the car's ring by time from the drop (bonnet delay + 1.9 s +
///   0.4 s) and does not wait for the bonnet: a car without a bonnet, or a bonnet tween that never ends,
///   still pays and releases the player.</item>
/// </list>
/// </summary>
public abstract class NewPart : RepairPart
{
    public const float TableAway = 1.2f, TableTime = 0.5f, BonnetTime = 1.9f, AfterBonnet = 0.4f;

    /// <summary>Set when the worn part is out: only then does this part take input.</summary>
    public bool ischange;
    /// <summary>This part's hint.</summary>
    public GameObject tutorial;
    /// <summary>The car being served.</summary>
    public CarVO carVO;
    /// <summary>The bonnet's closed angle about its x axis.</summary>
    public float bonnet_star_x;

    /// <summary>The worn part's object.</summary>
    public abstract GameObject Worn { get; }
    /// <summary>Seconds from the drop to the bonnet starting to close.</summary>
    public abstract float BonnetDelay { get; }

    /// <summary>Seconds from the drop to the car's repair completing.</summary>
    public float CompletionDelay => BonnetDelay + BonnetTime + AfterBonnet;

    public override CarVO Car => carVO;
    protected override bool Unlocked => ischange;

    protected override void Picked() => tutorial?.SetActive(false);

    protected override void Placed()
    {
        if (endpos != null) Transform.SetParent(endpos);
        var car = carVO;
        if (car == null) return;
        int variant = car.carnum;
        var table = (uint)variant < (uint)car.tabale.Count ? car.tabale[variant] : null;
        if (table != null)
        {
            if (Worn != null) Worn.Transform.SetParent(table.Transform);
            table.Transform.GlideLocalXTo(TableAway, TableTime).WithOwner(car).WhenDone(() => table.SetActive(true));
        }
        Fitted();
        var bonnet = (uint)variant < (uint)car.bonet.Count ? car.bonet[variant] : null;
        bonnet?.TurnLocalTo(new Vector3(bonnet_star_x, 0f, 0f), BonnetTime).WithDelay(BonnetDelay).WithOwner(car);
        car.FinishRepairIn(CompletionDelay);
    }

    /// <summary>What the fitted part does in its mount.</summary>
    protected virtual void Fitted() { }
}
