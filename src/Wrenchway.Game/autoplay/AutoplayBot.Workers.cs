using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The worker upgrades: a shown upgrade pad whose whole price the player holds is bought by standing
/// on it; a pad offering the video is stood on through its countdown. A pad whose video was not
/// earned is left alone from then on, so the bot does not stand there for ever.
/// </summary>
public sealed partial class AutoplayBot
{
    private readonly HashSet<UpgradHelper> _videoRefused = new();

    private bool ChooseWorkerUpgrade(PlayerController p, out Vector3? target, out string goal)
    {
        target = null;
        goal = null;
        foreach (var pad in _scene.FindAll<UpgradHelper>())
        {
            if (!pad.GameObject.ActiveInHierarchy || pad.IsWaitingForDistance || pad.IsMax || _videoRefused.Contains(pad)) continue;
            if (pad.isvideoOn)
            {
                // Stood through the whole countdown and still offered: the video was not earned.
                if (pad._Arc2 >= 360 && !pad.IsVideoPending) { _videoRefused.Add(pad); continue; }
                goal = "watch a worker upgrade video";
            }
            else if (p.coin >= pad.Count && pad.Count > 0) goal = "buy a worker upgrade";
            else continue;
            target = pad.Transform.Position;
            return true;
        }
        return false;
    }
}
