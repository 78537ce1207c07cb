/*
 * Checks the open and close animations of UITween: their end poses, timing, callbacks and effect
 * on drawn alpha. Make builds a panel with a half-second tween and stops game time, so progress
 * can come only from real time. The tests then start a play and step the fixture, where 30 frames
 * of 1/60 second cover the duration.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.UI;

public class UITweenTests
{
    private static (UIFixture f, UIRect rect, UITween tween) Make(UITweenEffect effect)
    {
        var f = new UIFixture();
        var rect = f.Image("panel", new Vector2(100, 50), new Vector2(300, 300)).Rect;
        // A resting scale other than 1 shows that opening returns to the element's own pose and
        // not to a default one.
        rect.LocalScale = new Vector2(2, 2);
        var tween = rect.GameObject.AddComponent<UITween>();
        tween.Effect = effect;
        tween.Duration = 0.5f;
        tween.SlideOffset = new Vector2(0, -800);
        f.Scene.Time.TimeScale = 0f; // paused game: the animations run on real time
        f.Step();
        return (f, rect, tween);
    }

    /// <summary>
    /// Reads the first draw item, so it needs the panel to be visible: at alpha 0 the list is empty
    /// and the index would throw.
    /// </summary>
    private static float DrawnAlpha(UIFixture f) => f.Scene.UI.BuildDrawList()[0].Alpha;

    [Theory]
    [InlineData(UITweenEffect.Scale)]
    [InlineData(UITweenEffect.Fade)]
    [InlineData(UITweenEffect.Slide)]
    [InlineData(UITweenEffect.Scale | UITweenEffect.Fade | UITweenEffect.Slide)]
    public void OpenAndCloseReachTheirEndPoseAfterTheDurationInRealTime(UITweenEffect effect)
    {
        var (f, rect, tween) = Make(effect);
        int opened = 0, closed = 0;
        tween.OpenCompleted = () => opened++;
        tween.CloseCompleted = () => closed++;
        bool scale = (effect & UITweenEffect.Scale) != 0, fade = (effect & UITweenEffect.Fade) != 0, slide = (effect & UITweenEffect.Slide) != 0;

        tween.PlayClose();
        // 29 frames are about 0.483 seconds, just short of the duration, so the next one must
        // finish the play and fire its callback.
        f.Step(29);
        Assert.Equal(UITweenState.Closing, tween.State);
        Assert.Equal(0, closed);
        f.Step();
        Assert.Equal(UITweenState.Closed, tween.State);
        Assert.Equal(1, closed);
        Assert.Equal(scale ? Vector2.Zero : new Vector2(2, 2), rect.LocalScale);
        // The closed position is the resting one plus SlideOffset: 50 - 800 = -750.
        Assert.Equal(slide ? new Vector2(100, -750) : new Vector2(100, 50), rect.AnchoredPosition);
        if (!scale) Assert.Equal(fade ? 0f : 1f, rect.EffectiveAlpha);

        tween.PlayOpen();
        f.Step(29);
        Assert.Equal(UITweenState.Opening, tween.State);
        f.Step();
        Assert.Equal(UITweenState.Open, tween.State);
        Assert.Equal(1, opened);
        Assert.Equal(new Vector2(2, 2), rect.LocalScale);
        Assert.Equal(new Vector2(100, 50), rect.AnchoredPosition);
        Assert.Equal(1f, DrawnAlpha(f));
        Assert.Equal(0.0, f.Scene.Time.Time); // no game time passed at all
    }

    [Fact]
    public void AFadingElementFadesItsSubtreeOnTheWay()
    {
        var (f, rect, tween) = Make(UITweenEffect.Fade);
        // Linear easing makes 15 of the 30 frames give exactly half the alpha.
        tween.OpenEase = Easing.Linear;
        tween.PlayClose();
        // Opening starts from the closed pose even though no frame of the close has run, hence
        // alpha 0 at once.
        tween.PlayOpen();
        Assert.Equal(0f, rect.EffectiveAlpha);
        Assert.Empty(f.Scene.UI.BuildDrawList()); // nothing to draw at alpha 0
        f.Step(15);
        Assert.Equal(0.5f, DrawnAlpha(f), 1e-3f);
        var child = f.Image("child", Vector2.Zero, new Vector2(10, 10), rect);
        child.Color = new Color(1, 1, 1, 0.5f);
        var items = f.Scene.UI.BuildDrawList();
        Assert.Same(child, items[1].Graphic);
        // The child's own alpha of 0.5 is multiplied by the panel's 0.5; the panel is listed
        // first, so the child is item 1.
        Assert.Equal(0.25f, items[1].Color.A, 1e-3f);
    }

    [Fact]
    public void StartClosedClosesBeforeTheFirstFrameAndOpenOnEnablePlaysOnShow()
    {
        var f = new UIFixture();
        var other = f.Image("other", Vector2.Zero, new Vector2(100, 100)).Rect;
        var quiet = other.GameObject.AddComponent<UITween>();
        // Set after the component is added but before the first step, which is when it takes
        // effect.
        quiet.StartClosed = true;
        f.Step();
        Assert.Equal(UITweenState.Closed, quiet.State);
        Assert.Equal(Vector2.Zero, other.LocalScale);

        other.GameObject.SetActive(false);
        // Set while the object is inactive, so the activation below is what starts the play,
        // without a step.
        quiet.OpenOnEnable = true;
        other.GameObject.SetActive(true);
        Assert.Equal(UITweenState.Opening, quiet.State);
        other.GameObject.SetActive(false); // hidden mid-play: it jumps to the end
        Assert.Equal(UITweenState.Open, quiet.State);
        // The scale returns to the value it had before StartClosed shrank it to zero.
        Assert.Equal(Vector2.One, other.LocalScale);
    }
}
