using System.Collections;
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The star counter: counts the stars of the current level (<see cref="GameData.StarCount"/>) against
/// the level's threshold (<see cref="starValue"/>, indexed by <see cref="GameData.UnlockStarLevel"/>).
/// At the threshold it shows "Max", fills the bar and asks the station to open the level's map area;
/// the station opens it only once the area's gate zone is bought, and after the opening it calls
/// <see cref="LevelScreen1"/>..<see cref="LevelScreen4"/>, which offer the level popup. Taking the
/// popup's reward runs <see cref="UpdateData"/>: the next level, with the count back at 0. Every star
/// awarded also flies from the player to one of <see cref="coinPoses"/> and merges into the counter
/// icon (<see cref="RefPose"/>).
///
/// Decisions:
/// <list type="bullet">
/// <item>A level reached beyond the table (or a table with no entry for it) counts against the last
///   entry, and a threshold of 0 or less counts as complete: the counter never divides by zero.</item>
/// <item>A level that is complete at start, with its area already open, offers its popup again (the
///   game was closed before the reward was taken, which would otherwise stall the progression). The
///   offer waits until the splash has gone, so it never shows under the loading screen.</item>
/// <item>The L key (one star, no flight, no save) is a development aid: it works only with
///   <see cref="devAids"/>, which the program sets for its development option.</item>
/// <item>An award larger than <see cref="coinPoses"/> flies its extra stars to the last point.</item>
/// </list>
/// </summary>
public class StarController : GenericS<StarController>
{
    /// <summary>Seconds between the stars of one award leaving the player.</summary>
    public const float StarSpacing = 0.05f;
    /// <summary>The trailing bar waits this long, then follows over <see cref="MainFillTime"/>.</summary>
    public const float MainFillDelay = 0.4f, MainFillTime = 1f;
    /// <summary>Levels that open an area; from this level on the counter opens nothing.</summary>
    public const int AreaLevels = 4;

    /// <summary>The flying star's template (it carries <see cref="StarAnimation"/>).</summary>
    public GameObject StarObj;
    /// <summary>The intermediate point of the i-th star of one award.</summary>
    public List<Transform> coinPoses = new();
    /// <summary>The star threshold of each level, the level after the last area included.</summary>
    public List<int> starValue = new();
    /// <summary>The counter's icon, into which flying stars merge.</summary>
    public Transform RefPose;
    /// <summary>The level's progress, set at once.</summary>
    public UIImage fillImage;
    /// <summary>Follows <see cref="fillImage"/> after a short delay.</summary>
    public UIImage MainFill;
    /// <summary>Played when a star reaches its intermediate point.</summary>
    public ParticleEmitter stareffect;
    public UIText Star_txt;
    public UIText LevelNumber;
    private int _Star;
    /// <summary><see cref="OnUnlockObject"/> has run once.</summary>
    public bool isFIrt;
    /// <summary>Development aids are on: the L key adds a star.</summary>
    public bool devAids;

    private TweenHandle _mainFill;
    private Action<float> _setMainFill;

    /// <summary>The stars of the current level; writing shows them, opens the area at the threshold and stores them.</summary>
    public int Star
    {
        get => _Star;
        set
        {
            _Star = value;
            var data = DataManager.Instance.data;
            int level = data.UnlockStarLevel;
            int threshold = Threshold(level);
            if (value < threshold)
            {
                if (Star_txt != null) Star_txt.Text = value + "/" + threshold;
            }
            else
            {
                if (fillImage != null) fillImage.FillAmount = 1f;
                if (Star_txt != null) Star_txt.Text = "Max";
                OpenArea(level);
            }
            data.StarCount = value;
            ChekForUnlock();
        }
    }

    /// <summary>The threshold of <paramref name="level"/>: its table entry, the last one beyond the table.</summary>
    public int Threshold(int level)
    {
        if (starValue == null || starValue.Count == 0) return 0;
        return starValue[Math.Clamp(level, 0, starValue.Count - 1)];
    }

    /// <summary>Whether the current level's stars have reached its threshold.</summary>
    public bool IsLevelComplete => Star >= Threshold(DataManager.Instance.data.UnlockStarLevel);

    protected override void OnCreated() => _setMainFill = v => { if (MainFill != null) MainFill.FillAmount = v; };

    protected override void OnStarted()
    {
        var data = DataManager.Instance.data;
        ShowLevel(data.UnlockStarLevel);
        Star = data.StarCount;
        if (UntakenReward(data)) StartSequence(OfferAgainWhenPlaying(data.UnlockStarLevel));
    }

    protected override void OnFrame()
    {
        if (devAids && Env.Input.GetKeyDown(Key.L)) Star += 1;
    }

    /// <summary>Awards <paramref name="count"/> stars: the counter at once, saved, then the stars fly.</summary>
    public void StarGenerate(int count)
    {
        Star = Star + count;
        DataManager.Instance.SaveData();
        CoinUpdate(count);
    }

    /// <summary>Sends <paramref name="count"/> stars from the player, <see cref="StarSpacing"/> apart.</summary>
    public void CoinUpdate(int count)
    {
        if (count <= 0 || StarObj == null || !GameObject.ActiveInHierarchy) return;
        StartSequence(FlyStars(count));
    }

    private IEnumerator FlyStars(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var player = PlayerController.Instance;
            var from = player != null ? player.Transform.Position : Transform.Position;
            var star = GameObject.Instantiate(StarObj, from, Quaternion.Identity);
            star.SetActive(true);
            var mid = coinPoses.Count == 0 ? null : coinPoses[Math.Min(i, coinPoses.Count - 1)];
            star.GetComponent<StarAnimation>()?.AnimStar(mid, stareffect);
            if (i < count - 1) yield return Wait.Seconds(StarSpacing);
        }
    }

    /// <summary>Starts the next level: the level text, an empty bar and the count back at 0.</summary>
    public void UpdateData()
    {
        var data = DataManager.Instance.data;
        data.UnlockStarLevel += 1;
        ShowLevel(data.UnlockStarLevel);
        if (fillImage != null) fillImage.FillAmount = 0f;
        Star = 0;
    }

    /// <summary>Area 1 has opened: the store button, and the level popup unless it was offered before.</summary>
    public void LevelScreen1()
    {
        UIController.Instance.ShowThisScreen(ScreenType.StoreBtn);
        OfferOnce(0);
    }

    /// <summary>Area 2 has opened: the level popup unless it was offered before.</summary>
    public void LevelScreen2() => OfferOnce(1);
    /// <summary>Area 3 has opened.</summary>
    public void LevelScreen3() => OfferOnce(2);
    /// <summary>Area 4 has opened.</summary>
    public void LevelScreen4() => OfferOnce(3);

    /// <summary>The first time only: the player camera goes off and comes back 1.2 s later.</summary>
    public void OnUnlockObject()
    {
        if (isFIrt) return;
        isFIrt = true;
        var camera = PlayerController.Instance.PlayerCamera;
        if (camera == null) return;
        camera.SetActive(false);
        Helper.Execute(this, OnPlayerCamera, 1.2f);
    }

    private void OnPlayerCamera()
    {
        var camera = PlayerController.Instance.PlayerCamera;
        camera?.SetActive(true);
    }

    /// <summary>The bar shows the progress at once; the trailing bar follows after a short delay.</summary>
    private void ChekForUnlock()
    {
        int threshold = Threshold(DataManager.Instance.data.UnlockStarLevel);
        float x = Star >= threshold ? 1f : (float)Star / threshold;
        if (fillImage == null) return;
        fillImage.FillAmount = x;
        _mainFill.Kill();
        if (MainFill == null) return;
        if (fillImage.FillAmount == 0f)
        {
            MainFill.FillAmount = 0f;
            return;
        }
        _mainFill = Scene.Tweens.Blend(MainFill.FillAmount, x, MainFillTime, _setMainFill)
            .WithEase(Easing.Linear).WithDelay(MainFillDelay).WithOwner(this);
    }

    private void ShowLevel(int level)
    {
        if (LevelNumber != null) LevelNumber.Text = (level + 1).ToString();
    }

    /// <summary>Asks the station to open the area of <paramref name="level"/>; it opens only once its gate is bought.</summary>
    private static void OpenArea(int level)
    {
        if ((uint)level < 4u) Station.Instance.OpenArea(level);
    }

    private void OfferOnce(int area)
    {
        var data = DataManager.Instance.data;
        if (Offered(data, area)) return;
        Offer(data, area);
    }

    private void Offer(GameData data, int area)
    {
        switch (area)
        {
            case 0: data.isarea1 = true; break;
            case 1: data.isarea2 = true; break;
            case 2: data.isarea3 = true; break;
            case 3: data.isarea4 = true; break;
        }
        Unlockpopup.Instance.OpenScreen(area, UpdateData);
    }

    private static bool Offered(GameData data, int area) => area switch
    {
        0 => data.isarea1,
        1 => data.isarea2,
        2 => data.isarea3,
        3 => data.isarea4,
        _ => true,
    };

    /// <summary>The current level is complete and its area has opened, but the level has not advanced.</summary>
    private bool UntakenReward(GameData data) =>
        data.UnlockStarLevel >= 0 && data.UnlockStarLevel < AreaLevels && IsLevelComplete && Station.IsAreaOpen(data.UnlockStarLevel);

    /// <summary>Waits for the game proper (every start done, the splash gone), then offers the popup again.</summary>
    private IEnumerator OfferAgainWhenPlaying(int level)
    {
        // One frame: the screen manager has shown the splash by then.
        yield return null;
        var splash = Scene.FindActive<SpleshScreen>()?.GetComponent<UIScreen>();
        while (splash.Exists() && splash.GameObject.ActiveInHierarchy && splash.canvas != null && splash.canvas.Alpha > 0f)
            yield return null;
        var data = DataManager.Instance.data;
        // A claim in the meantime (or a level changed by other means) needs no second offer.
        if (data.UnlockStarLevel != level || !UntakenReward(data)) yield break;
        if (level == 0) UIController.Instance.ShowThisScreen(ScreenType.StoreBtn);
        Offer(data, level);
    }
}
