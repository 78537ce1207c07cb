using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The liquid of one tank slot: a barrel landing fills it, a fuelling empties it again.
/// Decision: the running tween, filling or emptying, is kept in <see cref="t1"/>, so that each stops
/// the other: a slot counted empty never ends up showing fuel, nor a filled one empty.
/// </summary>
public class BarelLiqued : Component
{
    public const float FullLevel = 0.73f, FillTime = 1.5f, EmptyTime = 1.3f;

    public LiquidFill liquidVolume;
    public ParticleEmitter bubble_efact;
    /// <summary>The running fill or emptying tween, or none.</summary>
    public TweenHandle t1;

    // The liquid the running blend moves (one blend at a time: each starts by killing the last) and its handlers, made once.
    private LiquidFill _blended;
    private Action<float> _setLevel;
    private Action _hide;

    /// <summary>The slot fills: the liquid shows, bubbles play, an emptying stops where it is, the level rises to 0.73 in 1.5 s.</summary>
    public void FillLiqued(DropBarel db)
    {
        if (bubble_efact != null) bubble_efact.Play();
        t1.Kill();
        if (liquidVolume == null) return;
        liquidVolume.Opacity = 1f;
        var liquid = _blended = liquidVolume;
        t1 = Tweens.Blend(liquid.Level, FullLevel, FillTime, _setLevel ??= SetLevel).WithOwner(liquid);
    }

    /// <summary>The slot empties: the level falls to 0 in 1.3 s, then the liquid is hidden.</summary>
    public void EmptyLiqued()
    {
        t1.Kill();
        if (liquidVolume == null) return;
        var liquid = _blended = liquidVolume;
        t1 = Tweens.Blend(liquid.Level, 0f, EmptyTime, _setLevel ??= SetLevel).WithOwner(liquid).WhenDone(_hide ??= Hide);
    }

    private void SetLevel(float v) => _blended.Level = v;

    private void Hide() => _blended.Opacity = 0f;
}
