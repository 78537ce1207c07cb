using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// One visitor's channel at a supply point or a car ring: its flag (<see cref="On"/>), its bar, the
/// indicator shown while it runs, the step it adds on every coarse tick, and the fill at which it is
/// complete (<see cref="Target"/>, 1 unless told; a worker's pump fills to 1.2, the toolbox ring to
/// 0.05). The fill is counted here, not read back from the bar (which clamps to 0..1), so a target
/// above 1 is reached; the bar shows it, clamped, and a bar set back from outside (a car ring's
/// display reset) is followed. A ring-shaped <see cref="Arc"/> on the bar shows the fill too. A
/// channel without a bar never fills, unless it is made <see cref="Unseen"/>: a fill nobody is shown
/// (a worker's at the pump, anyone's at a bin), counted all the same.
///
/// A supply point keeps one channel per visitor (the player, each worker) and, on every tick, hands
/// one item to or takes one from the channel's <see cref="Visitor"/> each time <see cref="Refill"/>
/// answers true. Copied with the object that holds it (a car from its template).
/// </summary>
public sealed class FillChannel : ICopied
{
    public bool On;
    public WorldImage Bar;
    public GameObject Indicator;
    /// <summary>A ring-shaped arc showing the fill, or none.</summary>
    public ShapeRenderer Arc;
    public float Step;
    public float Target;
    /// <summary>The fill so far; not clamped.</summary>
    public float Amount;
    /// <summary>Who fills this channel: the last carrier that came in on it.</summary>
    public ICarrier Visitor;

    /// <summary>The fill is counted with no bar to show it.</summary>
    public bool Unseen;

    public FillChannel(float step, float target = 1f, bool unseen = false)
    {
        Step = step;
        Target = target;
        Unseen = unseen;
    }

    /// <summary>Switches the channel on or off: the fill back to 0, the flag, and the indicator.</summary>
    public void Switch(bool on)
    {
        Clear();
        On = on;
        Indicator?.SetActive(on);
    }

    /// <summary>The fill back to 0.</summary>
    public void Clear()
    {
        Amount = 0f;
        Show();
    }

    /// <summary>Adds one tick's step; true once the fill reaches <see cref="Target"/>.</summary>
    public bool Advance()
    {
        if (Bar == null)
        {
            if (!Unseen) return false;
        }
        else if (Bar.FillAmount < MathF.Min(Amount, 1f)) Amount = Bar.FillAmount;
        Amount += Step;
        Show();
        return Amount >= Target;
    }

    /// <summary>Adds one tick's step; when complete, the fill starts again from 0 and true is answered (one item per bar).</summary>
    public bool Refill()
    {
        if (!Advance()) return false;
        Clear();
        return true;
    }

    private void Show()
    {
        if (Bar == null) return;
        Bar.FillAmount = Amount;
        Arc?.Material.SetFloat(CarVO.ArcProperty, Bar.FillAmount * 360f);
    }
}
