using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Economy;

/// <summary>
/// The real level of a returning player with nothing bought, in a data folder of its own (launch
/// again on the same folder to restart), with a scripted video outcome. The splash is skipped unless
/// asked for.
/// </summary>
public sealed class StarLevel : IDisposable
{
    public const float Frame = 1f / 60;
    private readonly TempFolder _ownFolder;

    public StarLevel(Action<LevelData> tune = null, string folder = null, bool devAids = false, bool keepSplash = false)
    {
        if (folder == null) _ownFolder = new TempFolder();
        Folder = folder ?? _ownFolder.Path;
        var data = LevelData.Load();
        data.supply.firstPurchasesPaid = false;
        data.save.isFirstLaunch = false;
        data.customers.spawner = false;
        tune?.Invoke(data);
        Ads = new ScriptedAdvertising();
        Haptics = new RecordingHaptics();
        Scene = GameSetup.CreateScene(new ServiceSet { Haptics = Haptics, Advertising = Ads, DataFolder = Folder }, data, 0, devAids);
        if (!keepSplash) Scene.FindActive<SpleshScreen>()?.GameObject.SetActive(false);
    }

    public string Folder { get; }
    public Scene Scene { get; }
    public ScriptedAdvertising Ads { get; }
    public RecordingHaptics Haptics { get; }
    public GameData Record => DataManager.Instance.data;
    public StarController Stars => StarController.Instance;
    public Unlockpopup Popup => Unlockpopup.Instance;
    public PlayerController Player => PlayerController.Instance;

    /// <summary>Whether the level popup's screen is up (opaque).</summary>
    public bool PopupShown => Popup.GetComponent<CanvasGroup>().Alpha > 0f;
    public bool SplashShown => Scene.FindObject(nameof(ScreenType.SpleshScreen)).GetComponent<CanvasGroup>().Alpha > 0f;

    public void Step(int frames = 1) => Scene.StepFrames(frames);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until <paramref name="condition"/> holds and returns the frames it took; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames, string what) => Scene.StepUntil(condition, maxFrames, what);

    /// <summary>The gate of area 1 (the front tyre worker's slot) bought, as its zone would mark it.</summary>
    public void BuyFirstGate() => Record.stands[0].unlock[SlotTable.FrontTyreHelper] = true;

    public void Dispose() => _ownFolder?.Dispose();
}
