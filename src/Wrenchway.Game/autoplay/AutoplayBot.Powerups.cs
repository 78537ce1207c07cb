using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The bot's rules for the ad-reward bags: with free hands and a live bag within about ten seconds of
/// walking, walk onto it and stand until its popup opens; then tap "watch", as it taps CLAIM. A bag
/// whose video was not earned is left alone for the rest of that offer.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Seconds of walking a bag may lie away, at most.</summary>
    private const float BagReachSeconds = 10f;
    /// <summary>Seconds a popup has been open before the bot taps it.</summary>
    private const float WatchAfter = 0.6f;

    private float _watchLiveFor;
    private AdRewardZone _triedBag;
    private int _triedOffer;

    private Vector3? ChooseBag(PlayerController p, out string goal)
    {
        goal = "";
        bool handsFree = p.Tyres.Count == 0 && p.Rim.Count == 0 && p.Barel.Count == 0 && !p.isFuel;
        if (!handsFree) return null;
        var bag = LiveBag(p);
        if (bag == null) return null;
        goal = "stand on the bag";
        return bag.Transform.Position;
    }

    /// <summary>The nearest live, unclaimed bag within reach that the bot has not already tried this offer.</summary>
    private AdRewardZone LiveBag(PlayerController p)
    {
        if (!Enviroments_Update.HasInstance) return null;
        var env = Enviroments_Update.Instance;
        float reach = p.speed * BagReachSeconds;
        AdRewardZone best = null;
        float bestD = reach * reach;
        for (int k = 0; k < env.addMones.Count; k++) Consider(env.addMones[k], p, ref best, ref bestD);
        for (int k = 0; k < env.Gadjets.Count; k++) Consider(env.Gadjets[k], p, ref best, ref bestD);
        return best;
    }

    private void Consider(AdRewardZone bag, PlayerController p, ref AdRewardZone best, ref float bestD)
    {
        if (bag == null || bag.IsDestroyed || !bag.IsLive || bag.IsClaimed) return;
        if (bag == _triedBag && bag.Offer == _triedOffer) return;
        var d = bag.Transform.Position - p.Transform.Position;
        float d2 = d.X * d.X + d.Z * d.Z;
        if (d2 <= bestD) { bestD = d2; best = bag; }
    }

    /// <summary>An open bag popup is tapped on its watch button once it has been up a moment.</summary>
    private bool TapWatch(InputState input, float dt)
    {
        var button = WatchButtonLive(out var bag);
        if (button == null) { _watchLiveFor = 0f; return false; }
        _watchLiveFor += dt;
        if (_watchLiveFor < WatchAfter) return false;
        _watchLiveFor = 0f;
        _triedBag = bag;
        _triedOffer = bag != null ? bag.Offer : 0;
        _tapAt = button.Rect.ScreenRect.Center;
        input.SetPointer(_tapAt, true);
        _releaseTap = true;
        _goal = "watch the bag's video";
        return true;
    }

    private UIButton WatchButtonLive(out AdRewardZone bag)
    {
        bag = null;
        if (!Enviroments_Update.HasInstance || !PlayerController.HasInstance) return null;
        var env = Enviroments_Update.Instance;
        if (env.AUMTemp != null && env.AddButton != null && env.AddButton.HasClickHandlers && env.AddButton.IsInteractableInHierarchy)
        {
            bag = env.AUMTemp;
            return env.AddButton;
        }
        var player = PlayerController.Instance;
        var popup = GadjetUIVO.instance;
        if (player.IsGadgetOfferOpen && !player.IsGadgetVideoPending && popup != null && popup.watchButton != null && popup.watchButton.IsInteractableInHierarchy)
        {
            bag = player.aug;
            return popup.watchButton;
        }
        return null;
    }
}
