using System.Collections;
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The level popup (the <see cref="ScreenType.UnlockArea"/> screen): a new map area has opened, the
/// level is complete ("LEVEL n COMPLETED"), two pictures and a caption show what the area brings, and
/// a money reward counts up. CLAIM pays it as 20 flying notes; the video button pays it twice after a
/// watched rewarded video. Taking the reward runs the action <see cref="OpenScreen"/> was given (the
/// star counter's next level) and closes the popup 1.5 s later.
///
/// Decisions:
/// <list type="bullet">
/// <item>The reward is added as a delta: the coin counter still counts up over 1 s, but each frame
///   adds only what the count-up has grown by since the last frame, so coins earned or paid
///   meanwhile are kept and the total ends exactly at the coins of the moment plus the reward.</item>
/// <item>One claim per opening: once the reward is taken (by CLAIM or by a watched video) every later
///   press, and a video that reports back late, pays nothing. While a video is showing, the video
///   button does not start a second one.</item>
/// <item>A video that is not earned grants nothing and leaves the popup open with both buttons live.
///   A video that reports back after the popup was opened again for another area pays nothing.</item>
/// <item>An area number outside <see cref="unlockarea"/> opens nothing.</item>
/// <item>The popup never opens over the daily gift: while that is open it waits, and opens once the
///   gift's popup has closed.</item>
/// </list>
/// </summary>
public class Unlockpopup : GenericS<Unlockpopup>
{
    /// <summary>Seconds from the offer to the popup showing; then its parts pop in.</summary>
    public const float OpenDelay = 1f, EffectsDelay = 0.5f, EffectSpacing = 0.2f;
    /// <summary>The reward's count-up on the popup and on the coin counter.</summary>
    public const float CountDelay = 0.5f, CountTime = 1f;
    /// <summary>Seconds from taking the reward to the popup closing.</summary>
    public const float CloseDelay = 1.5f;
    public const int RewardNotes = 20;
    public const float NoteSpacing = 0.05f;
    public const string VideoPlacement = "UnlockArea";
    /// <summary>How often a popup that waits for another one to close looks again, seconds.</summary>
    public const float WaitPeriod = 0.5f;

    /// <summary>One entry per map area, 0 to 3.</summary>
    public List<UnlockSprite> unlockarea = new();
    public UIText Levelnumber_txt, Money_txt, LevelnumberCompleted_txt, Unlock_txt;
    /// <summary>The two picture slots.</summary>
    public UIImage unlock1, unlock2;
    /// <summary>The area shown last.</summary>
    public int unlockland;
    public UIButton claimbtn, doublebtn;
    public GameObject Money;
    public Transform MonyRef;
    /// <summary>The reward note template (it carries a <see cref="Coin"/>).</summary>
    public GameObject Note;
    /// <summary>Where reward notes are created.</summary>
    public Transform S_pos;
    private int _amount;
    /// <summary>The popup's parts, opened one after the other.</summary>
    public List<UITween> effect = new();
    /// <summary>The player's coins after the reward, as reckoned when it was taken.</summary>
    public int temp_coin;

    private Action _action;
    private int _reward;
    private bool _claimed, _videoPending;
    // Counts the openings, so that a late video answer for an earlier opening is recognised.
    private int _opening;
    // Offers made and not yet opened, and whether the popup is up.
    private int _due;
    private bool _up;
    private TweenHandle _amountTween, _coinTween;
    private int _coinsAdded, _coinsToAdd;
    private Action<float> _setAmount, _addCoins;
    private Action _finishCoins, _close;

    /// <summary>The reward shown; writing shows "+" and the value.</summary>
    public int Amount
    {
        get => _amount;
        set
        {
            _amount = value;
            if (Money_txt != null) Money_txt.Text = "+" + value;
        }
    }

    /// <summary>Whether the popup is up or an offer will open it: other popups wait meanwhile.</summary>
    public bool IsBusy => _up || _due > 0;

    /// <summary>Whether the reward of the current opening has been taken.</summary>
    public bool IsClaimed => _claimed;

    protected override void OnCreated()
    {
        _setAmount = v => Amount = (int)MathF.Round(v);
        _addCoins = v => AddCoinsUpTo((int)MathF.Round(v));
        _finishCoins = () => AddCoinsUpTo(_coinsToAdd);
        _close = CloseScreen;
    }

    /// <summary>Offers the reward of area <paramref name="unlockAreaNum"/> in 1 s; <paramref name="action"/> runs when it is taken.</summary>
    public void OpenScreen(int unlockAreaNum, Action action)
    {
        if ((uint)unlockAreaNum >= (uint)unlockarea.Count || unlockarea[unlockAreaNum] == null)
        {
            Env.Log.Warn($"no level popup for area {unlockAreaNum}");
            return;
        }
        _due++;
        Helper.Execute(this, () => OpenWhenFree(unlockAreaNum, action), OpenDelay);
    }

    private void OpenWhenFree(int n, Action action)
    {
        if (DailyRewardController.IsShowing)
        {
            Helper.Execute(this, () => OpenWhenFree(n, action), WaitPeriod);
            return;
        }
        _due--;
        Open(n, action);
    }

    private void Open(int n, Action action)
    {
        var entry = unlockarea[n];
        _up = true;
        _opening++;
        _claimed = false;
        _videoPending = false;
        _action = action;
        _reward = entry.Money;

        StartSequence(OpenEffects());
        Amount = 0;
        _amountTween.Kill();
        _amountTween = Scene.Tweens.Blend(0f, entry.Money, CountTime, _setAmount).WithDelay(CountDelay).WithOwner(this);

        ClearHandlers();
        unlockland = n;
        UIController.Instance.ShowThisScreen(ScreenType.UnlockArea);

        if (Levelnumber_txt != null) Levelnumber_txt.Text = entry.Levelnumber.ToString();
        if (LevelnumberCompleted_txt != null) LevelnumberCompleted_txt.Text = "LEVEL " + entry.Levelnumber + " COMPLETED";
        if (unlock1 != null) unlock1.Sprite = entry.one;
        if (Unlock_txt != null) Unlock_txt.Text = entry.Unlock_text;
        if (unlock2 != null) unlock2.Sprite = entry.two;

        claimbtn?.SetClickHandler(Claim);
        doublebtn?.SetClickHandler(DoubleMoney);
    }

    private IEnumerator OpenEffects()
    {
        yield return Wait.RealSeconds(EffectsDelay);
        for (int i = 0; i < effect.Count; i++)
        {
            effect[i]?.PlayOpen();
            if (i < effect.Count - 1) yield return Wait.RealSeconds(EffectSpacing);
        }
    }

    /// <summary>The claim button's handler: the reward, counted up, and the notes flying off.</summary>
    private void Claim()
    {
        if (_claimed) return;
        _claimed = true;
        Grant(_reward);
        ClaimButton();
        _action?.Invoke();
    }

    /// <summary>A medium pulse, the reward notes, the buttons dead, and the popup closing 1.5 s later.</summary>
    public void ClaimButton()
    {
        Haptic.Medium();
        Sound.Play(SoundId.PopupClaim);
        RewardCoin();
        ClearHandlers();
        Helper.Execute(this, _close, CloseDelay);
    }

    /// <summary>The video button's handler: a medium pulse and the rewarded video; a watched one pays the reward twice.</summary>
    public void DoubleMoney()
    {
        if (_claimed || _videoPending) return;
        Haptic.Medium();
        _videoPending = true;
        int opening = _opening;
        Env.Ads.ShowRewarded(VideoPlacement, earned => VideoClosed(earned, opening));
    }

    private void VideoClosed(bool earned, int opening)
    {
        if (opening == _opening) _videoPending = false;
        Enviroments_Update.Instance.TimeReset();
        if (!earned || opening != _opening || _claimed || IsDestroyed) return;
        _claimed = true;
        Grant(2 * _reward);
        ClearHandlers();
        _action?.Invoke();
        Helper.Execute(this, _close, CloseDelay);
    }

    /// <summary>20 notes from <see cref="S_pos"/>, leaving 0.05 s apart for the station's reward point.</summary>
    public void RewardCoin()
    {
        if (Note == null) return;
        var at = S_pos != null ? S_pos.Position : Transform.Position;
        for (int i = 0; i < RewardNotes; i++)
        {
            var note = GameObject.Instantiate(Note, at, Quaternion.Identity, Transform);
            note.Transform.LocalRotation = Quaternion.Identity;
            note.SetActive(true);
            note.GetComponent<Coin>()?.Move(i * NoteSpacing);
        }
    }

    /// <summary>Every part of the popup plays its closing animation.</summary>
    public void closeAll()
    {
        for (int i = 0; i < effect.Count; i++) effect[i]?.PlayClose();
    }

    /// <summary>Shows the popup with a count-up to 100 and its opening sequence (a layout check).</summary>
    public void Testopenscreen()
    {
        UIController.Instance.ShowThisScreen(ScreenType.UnlockArea);
        _amountTween.Kill();
        _amountTween = Scene.Tweens.Blend(0f, 100f, CountTime, _setAmount).WithDelay(CountDelay).WithOwner(this);
        StartSequence(OpenEffects());
    }

    private void CloseScreen()
    {
        _up = false;
        closeAll();
        UIController.Instance.HideThisScreen(ScreenType.UnlockArea);
    }

    private void ClearHandlers()
    {
        claimbtn?.ClearClickHandlers();
        doublebtn?.ClearClickHandlers();
    }

    /// <summary>Adds <paramref name="reward"/> to the player's coins over 1 s, as a count-up of what is still to add.</summary>
    private void Grant(int reward)
    {
        var player = PlayerController.Instance;
        // A count-up still running is finished first, so no part of an earlier reward is lost.
        _coinTween.Kill(complete: true);
        temp_coin = player.coin + reward;
        _coinsAdded = 0;
        _coinsToAdd = reward;
        _coinTween = Scene.Tweens.Blend(0f, reward, CountTime, _addCoins).WithOwner(this).WhenDone(_finishCoins);
        _amountTween.Kill();
        _amountTween = Scene.Tweens.Blend(Amount, 0f, CountTime, _setAmount).WithOwner(this);
    }

    private void AddCoinsUpTo(int total)
    {
        int step = Math.Min(total, _coinsToAdd) - _coinsAdded;
        if (step == 0) return;
        _coinsAdded += step;
        PlayerController.Instance.coin += step;
    }
}
