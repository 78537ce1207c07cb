using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A gadget bag: the rotation moves it to a gadget spot and switches it on; it reacts to the player at
/// once, and a full ring offers its gadget (<see cref="id"/>) through the player
/// (<see cref="PlayerController.GadgetActive"/>), which owns the video and the gadget. Only
/// <c>Gadets[id]</c> shows on the bag. The bag stays in the scene and is reused by later turns.
/// Decision: the collect animation that would destroy the bag is not used: a bag that went would stay
/// in the rotation's list; the offer simply switches off.
/// </summary>
public class AddUnlockGadget : AdRewardZone
{
    /// <summary>The gadget this bag gives (an id of the player's gadget lists).</summary>
    public int id;
    /// <summary>The gadget models on the bag; only entry <see cref="id"/> shows.</summary>
    public List<GameObject> Gadets = new();
    /// <summary>The bag joins the rotation's gadget list at start.</summary>
    public bool isAdded = true;
    public WorldText timerText_UI;
    public Vector3 starpos;

    protected override void OnStarted()
    {
        DeAcivePower();
        if (fillImage != null) fillImage.FillAmount = 0f;
        for (int i = 0; i < Gadets.Count; i++) Gadets[i]?.SetActive(false);
        if ((uint)id < (uint)Gadets.Count) Gadets[id]?.SetActive(true);
        if (isAdded) Enviroments_Update.Instance.Gadjets.Add(this);
    }

    /// <summary>The offer opens at <paramref name="pos"/>, with its volume on at once.</summary>
    public void AcivePower(Vector3 pos)
    {
        Transform.Position = pos;
        Open();
        if (_collider != null) _collider.Enabled = true;
    }

    protected override void RingFull()
    {
        isTimerON = false;
        GenerateConeveyar();
    }

    /// <summary>Offers the gadget to the player, the countdown held meanwhile.</summary>
    public void GenerateConeveyar()
    {
        if (!IsLive || _claimed) return;
        isTimerON = false;
        PlayerController.Instance.GadgetActive(id, this);
    }

    protected override void Expire()
    {
        Enviroments_Update.Instance.ActiveGadjetAGin();
        isTimerON = false;
        DeAcivePower();
    }

    protected override void Left()
    {
        var player = PlayerController.Instance;
        if (player.aug == this && player.IsGadgetOfferOpen && !player.IsGadgetVideoPending) Enviroments_Update.Instance.CLoseGadGetBtn();
    }

    /// <summary>The offer's popup closed without a video: the countdown runs on.</summary>
    public void Resume()
    {
        if (IsLive && !_claimed) isTimerON = true;
    }

    /// <summary>The gadget was granted or refused: no further claim on this offer.</summary>
    public void Claim() => _claimed = true;

    /// <summary>Whether an answer asked for during offer <paramref name="offer"/> still counts.</summary>
    public bool Answerable(int offer) => Claimable(offer);
}
