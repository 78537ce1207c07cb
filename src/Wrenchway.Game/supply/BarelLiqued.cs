using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The liquid of one tank slot. Only the filling that a barrel's arrival starts is here so far; the
/// emptying by the pump comes with the supply points.
/// </summary>
public class BarelLiqued : Component
{
    public LiquidFill liquidVolume;
    public ParticleEmitter bubble_efact;
    /// <summary>The running emptying tween, or none.</summary>
    public TweenHandle t1;

    /// <summary>The slot fills: the liquid shows, bubbles play, an emptying stops where it is, the level rises to 0.73 in 1.5 s.</summary>
    public void FillLiqued(DropBarel db)
    {
        if (bubble_efact != null) bubble_efact.Play();
        t1.Kill();
        if (liquidVolume == null) return;
        liquidVolume.Opacity = 1f;
        var liquid = liquidVolume;
        Tweens.Blend(liquid.Level, 0.73f, 1.5f, v => liquid.Level = v).WithOwner(liquid);
    }
}
