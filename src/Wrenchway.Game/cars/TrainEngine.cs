using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// One per car: which of its two bodies is shown (normal or gold), the service state that goes with
/// it, and the money pile of the stand it parked at.
/// </summary>
public class TrainEngine : Component
{
    /// <summary>The money pile of the stand where the car parked; set on parking.</summary>
    public MoneyManager money;
    /// <summary>The service state in use: <see cref="Normal_carVo"/> or <see cref="Vip_carvo"/>.</summary>
    public CarVO carVO;
    /// <summary>The normal and the gold body; exactly one is shown.</summary>
    public GameObject NormalCar, VipCar;
    public CarVO Normal_carVo, Vip_carvo;
    /// <summary>The follower this engine drives.</summary>
    public CarFollower follower;

    /// <summary>Shows the gold body (true) or the normal one, and takes its service state and ring.</summary>
    public void SetCar(bool isvip)
    {
        if (VipCar != null) VipCar.SetActive(isvip);
        if (NormalCar != null) NormalCar.SetActive(!isvip);
        carVO = isvip ? Vip_carvo : Normal_carVo;
        if (follower != null) follower.ServicePoint = carVO != null ? carVO.GameObject : null;
    }

    /// <summary>Asks the junction for a stand for this car.</summary>
    public void CheckJunc() => JunctionSwitch.Instance.MoveOnJunction(follower);
}
