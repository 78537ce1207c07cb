using System.Collections;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The splash screen's loading sequence, started with the splash object: it types the loading caption
/// in a loop, waits 2 s, fills the bar over <see cref="loadingtime"/> (one step a frame, the fill set
/// before the timer advances), waits 0.5 s, hides the splash, waits 0.2 s, then puts the stored
/// character model on the player, hands the game to the tutorial manager and shows the banner.
/// The waits are in game time; the sequence runs once per scene.
/// </summary>
public sealed class SpleshScreen : Component
{
    public const string LoadingCaption = "Loading...";
    /// <summary>The preferences key of the selected character model.</summary>
    public const string CharacterKey = "charectorselect";

    public UIImage progressBar;
    /// <summary>Seconds the bar takes to fill.</summary>
    public float loadingtime = 2f;
    public int leveltest;
    public UIText loading;
    /// <summary>Seconds elapsed while the bar fills.</summary>
    public float timer;

    private Action<string> _setCaption;

    protected override void OnStarted() => StartSequence(Loading());

    private IEnumerator Loading()
    {
        if (loading != null)
        {
            loading.RichText = true;
            _setCaption = text => loading.Text = text;
            Scene.Tweens.Typewrite(LoadingCaption, 2f, _setCaption).WithLoops(-1, LoopMode.Restart).WithOwner(this);
        }
        yield return Wait.Seconds(2f);

        timer = 0f;
        while (timer < loadingtime)
        {
            if (progressBar != null) progressBar.FillAmount = MathUtil.Lerp(0f, 1f, timer / loadingtime);
            timer += Env.Time.DeltaTime;
            yield return null;
        }
        yield return Wait.Seconds(0.5f);

        UIController.Instance.HideThisScreen(ScreenType.SpleshScreen);
        yield return Wait.Seconds(0.2f);

        PlayerController.Instance.ChnagePlayer(PanelVO.WornCharacter());
        TutorialManager.Instance.StartGame();
        Enviroments_Update.Instance.ShowBannerAD();
    }
}
