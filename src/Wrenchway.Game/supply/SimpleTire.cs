using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A rim made by the rim shop, and the tyre it becomes on the tyre machine's conveyor: it rides
/// its rack slot's local z to 7 in 1.2 s, shows its tyre 0.25 s after setting off, then jumps
/// onto the next free slot of the tyre rack and joins the rack's pile when it lands.
/// </summary>
public class SimpleTire : Component, IPreparedAhead
{
    public const float RideEnd = 7f, RideTime = 1.2f, TyreAfter = 0.25f;

    /// <summary>The tyre, hidden while this is a bare rim.</summary>
    public GameObject Tire;
    /// <summary>The machine converting it; set when it leaves the rack.</summary>
    public TireMachine tireMachine;
    public GameObject Rim;
    public int id;

    private Action _moveToEnd, _land, _onTire, _stacked;
    private TireMachine _landedAt;

    /// <summary><see cref="MoveToEnd"/> as a delegate made once, for the machine's tween callback.</summary>
    internal Action MoveToEndAction => _moveToEnd ??= MoveToEnd;

    void IPreparedAhead.PrepareAhead()
    {
        _moveToEnd ??= MoveToEnd;
        _land ??= Land;
        _onTire ??= OnTire;
        _stacked ??= Stacked;
    }

    /// <summary>The conveyor ride.</summary>
    public void MoveToEnd()
    {
        Transform.GlideLocalZTo(RideEnd, RideTime).WhenDone(_land ??= Land);
        Schedule(nameof(OnTire), _onTire ??= OnTire, TyreAfter);
    }

    /// <summary>The rim has become a tyre.</summary>
    public void OnTire() => Tire?.SetActive(true);

    private void Land()
    {
        var machine = tireMachine;
        var slot = machine?.NextTyreSlot();
        if (slot == null) return;
        var t = Transform;
        var jump = t.HopTo(slot.Position, 1.3f, 1, 0.009f);
        t.SetParent(slot);
        _landedAt = machine;
        jump.WhenDone(_stacked ??= Stacked);
    }

    private void Stacked()
    {
        if (_landedAt.tyerShope != null) _landedAt.tyerShope.TyresStack.Add(GameObject);
    }
}
