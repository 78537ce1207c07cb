using System.Collections;
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Delivery: the ring is a trigger volume; the player or a worker stepping in with what the car
/// wants starts a fill bar that grows on every coarse tick, and a full bar delivers one unit: a tyre
/// (0.03 a tick, 34 ticks, four per car), a full tank (0.01, 101 ticks) or the toolbox repair (0.01
/// up to 0.05, 6 ticks, then the repair sequence). Workers serve tyres and fuel only.
///
/// Decisions:
/// <list type="bullet">
/// <item>The toolbox repair may begin once <see cref="isservicestart"/> is set (the bonnet is open and
///   the part table of variant <see cref="carnum"/> is in place); the player stays frozen until it
///   ends. The new part going in schedules the ending on the ring by time
///   (<see cref="FinishRepairIn"/>), whatever the bonnet does, and the ending acts only while the car
///   still wants its toolbox, so it pays once.</item>
/// <item>A worker "carries something" for the ring when it holds a pipe or has picked up tyres or a
///   toolbox (its <c>isFuel</c>, <c>isTyer</c>, <c>isTool</c>).</item>
/// </list>
/// </summary>
public partial class CarVO
{
    public const float TyreStep = 0.03f, FuelStep = 0.01f, ToolboxStep = 0.01f, ToolboxThreshold = 0.05f;
    /// <summary>Local turn of the nozzle hung on the car: from the player, from a worker.</summary>
    public static readonly Vector3 PlayerNozzleTurn = new(0f, -90f, 0f), WorkerNozzleTurn = new(-40f, -190f, 65f);
    /// <summary>The open bonnet's local angles.</summary>
    public static readonly Vector3 OpenBonnet = new(-74.627f, 0f, 0f);

    private static readonly Color Serving = Color.Blue;
    private static readonly Color Idle = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly string[] TyreCounts = { "0/4", "1/4", "2/4", "3/4", "4/4" };
    private static readonly Wait BeforeBonnet = Wait.Seconds(1.5f);
    private Action _repairDone;

    /// <summary>The ring's bars: a tyre, a full tank, the toolbox (to <see cref="ToolboxThreshold"/>). The ring's flag is <see cref="isPickUp"/>.</summary>
    public FillChannel TyreRing = new(TyreStep), FuelRing = new(FuelStep), ToolboxRing = new(ToolboxStep, ToolboxThreshold);

    // ---- who steps in -----------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) PlayerEntered();
        else if (other.CompareTag(Tags.Helper)) WorkerEntered(other, false);
        else if (other.CompareTag(Tags.HelperPetrol)) WorkerEntered(other, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            if (PlayerController.Instance.IsFillPetrol) return;
            SetBase(Idle);
            if (!is_ai_player)
            {
                OnOffCollider();
                IsPickUpStart(false);
            }
            is_player = false;
        }
        else if (other.CompareTag(Tags.Helper) || other.CompareTag(Tags.HelperPetrol))
        {
            // Only the worker this ring serves stops the service by leaving. Any other (one sent on
            // to fetch, one told to wait, another stand's, a back worker) walks out without touching
            // a service in progress: its leaving used to stop the player's fuel half-way for good.
            var worker = other.GetComponentInParent<AIHelper>();
            if (worker == null || !is_ai_player || !ReferenceEquals(worker, C_helper)) return;
            SetBase(Idle);
            OnOffCollider();
            IsPickUpStart_ai(false);
            is_ai_player = false;
            if (other.CompareTag(Tags.HelperPetrol)) is_ai_player_Petrol = false;
        }
    }

    private void PlayerEntered()
    {
        var player = PlayerController.Instance;
        if (is_ai_player || player.IsFillPetrol) return;
        var kind = player.My_servicetype;
        bool wanted = myservicetype.Contains(kind);
        if (wanted) is_player = true;
        SetBase(Serving);
        if (!wanted) return;

        if (kind == ServiceType.Tyre && player.Pile.HasOnTop(ServiceType.Tyre))
        {
            // A gold car ignores the player until its VIP bar is full.
            if (!is_Gold_Car || isCompletedVipBar)
            {
                currentservice = ServiceType.Tyre;
                IsPickUpStart(true);
            }
        }
        if (kind == ServiceType.Petroll && !player.IsFillPetrol)
        {
            Env.Log.Info("myservicetypemyservicetypemyservicetype" + string.Join(",", myservicetype));
            currentservice = ServiceType.Petroll;
            player.MovePetroll();
            IsPickUpStart(true);
            player.IsFillPetrol = true;
            Isfill_p = true;
        }
        if (kind == ServiceType.Toolbox && player.Pile.HasOnTop(ServiceType.Toolbox))
        {
            currentservice = ServiceType.Toolbox;
            player.PlayerMovementStop();
            IsPickUpStart(true);
        }
    }

    /// <summary>A ring meets only its own stand's front worker (stand 0 the tyre worker, stand 1 the fuel worker); back workers walk past.</summary>
    private bool MeetsWorker(AIHelper worker)
    {
        if (worker.IsBackWorker) return false;
        int stand = sp != null ? sp.MyStand : -1;
        if (worker.isforntSupportTire && stand != 0) return false;
        if (worker.isforntSupportPetrol && stand != 1) return false;
        return true;
    }

    private void WorkerEntered(Collider other, bool petrolWorker)
    {
        var worker = other.GetComponentInParent<AIHelper>();
        if (worker == null || !MeetsWorker(worker)) return;
        C_helper = worker;
        if (is_player || Isfill_p)
        {
            worker.Wait();
            return;
        }
        if (!worker.isFuel && !worker.isTool && !worker.isTyer)
        {
            // Empty-handed: it fetches what the car asks for, or takes a toolbox car's errand to the bin.
            worker.Wait();
            worker.CarInfo = this;
            if (myservicetype.Contains(ServiceType.Tyre)) { worker.c_stand = standpoint; worker.StartHelp(worker.tyre_pos, null, AIHelper.DispatchSpeed, 1f, false); }
            else if (myservicetype.Contains(ServiceType.Petroll)) { worker.c_stand = standpoint; worker.StartHelp(worker.petrol_pos, null, AIHelper.DispatchSpeed, 1f, false); }
            else if (myservicetype.Contains(ServiceType.Toolbox)) worker.StartHelp(worker.dustbin_pos_front, null, AIHelper.DispatchSpeed, 1f, false);
            return;
        }

        is_ai_player = true;
        if (petrolWorker) is_ai_player_Petrol = true;
        worker.Wait();
        SetBase(Serving);
        worker.CarInfo = this;
        var kind = worker.My_servicetype;
        if (myservicetype.Count > 0 && !myservicetype.Contains(kind))
        {
            // What it carries is no use here: the nozzle goes back to the pump, anything else into the bin.
            worker.StartHelp(worker.isFuel ? worker.petrol_pos : worker.dustbin_pos_front, null, AIHelper.DispatchSpeed, 1f, false);
            return;
        }
        if (!myservicetype.Contains(kind)) return;
        if (kind == ServiceType.Tyre && worker.Pile.HasOnTop(ServiceType.Tyre))
        {
            currentservice = ServiceType.Tyre;
            IsPickUpStart_ai(true);
            worker.count_stand_visit = 0;
        }
        if (kind == ServiceType.Petroll)
        {
            currentservice = ServiceType.Petroll;
            worker.MovePetroll();
            IsPickUpStart_ai(true);
        }
    }

    // ---- the tick -----------------------------------------------------------------------------

    /// <summary>The coarse-tick step while the ring is shown.</summary>
    public void Check()
    {
        if (!isPickUp || myservicetype.Count == 0) return;
        if (is_ai_player) UpdateUI_ai();
        if (is_player) UpdateUI();
    }

    /// <summary>One tick of the player's service.</summary>
    public void UpdateUI() => Serve(PlayerController.Instance, true);

    /// <summary>One tick of the serving worker's service.</summary>
    public void UpdateUI_ai()
    {
        if (C_helper != null) Serve(C_helper, false);
    }

    /// <summary>One tick of a carrier's service: a full bar delivers one unit. Workers serve tyres and fuel only.</summary>
    private void Serve(ICarrier carrier, bool byPlayer)
    {
        var pile = carrier.Pile;
        switch (currentservice)
        {
            case ServiceType.Tyre when pile.isTyer && pile.Tyres.Count > 0:
                if (!Ring(TyreRing, Tyre_fillamount).Advance()) return;
                FitTopTyre(carrier, byPlayer);
                ResetValue();
                break;
            case ServiceType.Petroll when pile.isFuel:
                Sound.Play(SoundId.FuelFlowing);
                if (!Ring(FuelRing, Petroll_fillamount).Advance()) return;
                if (byPlayer)
                {
                    AddPetroll();
                    IsPickUpStart(false);
                }
                else
                {
                    AddPetroll_ai();
                    IsPickUpStart_ai(false);
                }
                break;
            case ServiceType.Toolbox when byPlayer && pile.isTool && pile.Tyres.Count > 0:
                if (!Ring(ToolboxRing, ToolBox_fillamount).Advance()) return;
                AddToolBox();
                IsPickUpStart(false);
                break;
        }
    }

    /// <summary>The ring's channel for a bar, bound to the bar (and its arc) the car has now.</summary>
    private static FillChannel Ring(FillChannel ring, WorldImage bar)
    {
        if (ring.Bar == bar) return ring;
        ring.Bar = bar;
        ring.Arc = bar != null ? bar.GetComponent<ShapeRenderer>() : null;
        return ring;
    }

    /// <summary>Starts or stops the bar (from 0); switching fuel on hangs the player's nozzle on the car.</summary>
    public void IsPickUpStart(bool on)
    {
        SetFill(CurrentFill, 0f);
        isPickUp = on;
        ResetValue();
        if (!on || currentservice != ServiceType.Petroll) return;
        var player = PlayerController.Instance;
        if (player.Fullpipe == null) return;
        HangNozzle(player.Fullpipe, PlayerNozzleTurn);
        player.CarWithFulePipe();
    }

    /// <summary>The same for the serving worker and its pipe.</summary>
    public void IsPickUpStart_ai(bool on)
    {
        SetFill(CurrentFill, 0f);
        isPickUp = on;
        ResetValue();
        if (!on || currentservice != ServiceType.Petroll || C_helper == null || C_helper.Fullpipe == null) return;
        HangNozzle(C_helper.Fullpipe, WorkerNozzleTurn);
        C_helper.CarWithFulePipe();
    }

    /// <summary>Switches the ring's volume off and on: whoever stands inside is reported as entering again.</summary>
    public void OnOffCollider()
    {
        var volume = Volume;
        if (volume == null) return;
        volume.Enabled = false;
        volume.Enabled = true;
    }

    // ---- tyres ------------------------------------------------------------------------------

    /// <summary>Tyres the car still needs: the wheels left of four while it wants tyres, else 0.</summary>
    public int TyresWanted => myservicetype.Contains(ServiceType.Tyre) ? Math.Max(0, 4 - TyreIndex) : 0;

    /// <summary>Fits the player's top tyre on the next wheel.</summary>
    public void AddTYre() => FitTopTyre(PlayerController.Instance, true);

    /// <summary>Fits the serving worker's top tyre on the next wheel.</summary>
    public void AddTYre_ai() => FitTopTyre(C_helper, false);

    /// <summary>The carrier's top tyre goes on the next wheel; the fourth serves the car.</summary>
    private void FitTopTyre(ICarrier carrier, bool byPlayer)
    {
        if (carrier == null || TyreIndex > 3 || !carrier.Pile.HasOnTop(ServiceType.Tyre)) return;
        FitTyre(carrier.Pile.TakeTop(ServiceType.Tyre), byPlayer);
        TyreIndex++;
        if (byPlayer) Haptic.Heavy();
        var worker = carrier as AIHelper;
        if (TyreIndex < 4)
        {
            // Out of tyres: the worker forgets them and notices the ring anew.
            if (worker == null || worker.Tyres.Count > 0) return;
            worker.isTyer = false;
            if (worker.myCollider == null) return;
            worker.myCollider.Enabled = false;
            worker.myCollider.Enabled = true;
            return;
        }

        myservicetype.Remove(ServiceType.Tyre);
        if (worker != null && worker.myCollider != null) worker.myCollider.Enabled = false;
        Getmoney += is_Gold_Car ? GoldTyreMoney : TyreMoney;
        ServiceCompleted();
        if (!byPlayer) return;
        Haptic.Heavy();
        var data = DataManager.Instance.data;
        if (!data.istiretutorialcompleted)
        {
            TutorialManager.Instance.TutorialComplete();
            data.istiretutorialcompleted = true;
        }
    }

    private void FitTyre(GameObject tyre, bool byPlayer)
    {
        Sound.Play(SoundId.TyreFitted);
        if (Tyre_txt != null) Tyre_txt.Text = TyreCounts[TyreIndex + 1];
        if (TyreIndex < Wheels.Count && Wheels[TyreIndex] != null) Wheels[TyreIndex].chnageTyre();
        if (tyre == null) return;
        var t = tyre.Transform;
        if (t.ChildCount > 0) t.GetChild(0).GameObject.GetComponent<ShapeRenderer>()?.Material.SetFloat("_Outline", 0f);
        if (byPlayer && t.ChildCount > 1)
        {
            var outline = t.GetChild(1).GameObject.GetComponent<ShapeRenderer>();
            if (outline != null) outline.Material.OutlineEnabled = false;
        }
        if (TyreIndex >= TyresStack.Count || TyresStack[TyreIndex] == null) return;
        var slot = TyresStack[TyreIndex];
        t.SetParent(slot);
        t.LocalRotation = slot.LocalRotation;
        t.LocalScale = new Vector3(0.2f);
        t.HopLocalTo(Vector3.Zero, 1.3f, 1, 0.2f);
    }

    // ---- fuel -------------------------------------------------------------------------------

    /// <summary>The tank is full from the player's nozzle.</summary>
    public void AddPetroll()
    {
        var player = PlayerController.Instance;
        player.OnFuleFIll();
        is_player = false;
        Haptic.Heavy();
        myservicetype.Remove(ServiceType.Petroll);
        Isfill_p = false;
        Getmoney += FuelMoney;
        ShowFull();
        ServiceCompleted();
        OnOffCollider();
    }

    /// <summary>The tank is full from a worker's pipe; the pump takes the pipe back.</summary>
    public void AddPetroll_ai()
    {
        var worker = C_helper;
        var pump = Env.Scene.FindActive<FuelShope>();
        if (pump != null)
        {
            if (worker != null && worker.CompareTag(Tags.HelperPetrol)) pump.ResetPipe_ai_Petrol();
            else pump.ResetPipe_ai();
        }
        var data = DataManager.Instance.data;
        if (!data.ispetroltutorialcompleted) data.ispetroltutorialcompleted = true;
        if (worker != null && worker.myCollider != null) worker.myCollider.Enabled = false;
        myservicetype.Remove(ServiceType.Petroll);
        Getmoney += FuelMoney;
        ShowFull();
        ServiceCompleted();
    }

    private void ShowFull()
    {
        if (Petroll_txt == null) return;
        Petroll_txt.Color = Color.Green;
        Petroll_txt.Text = "Full";
    }

    private void HangNozzle(GameObject nozzle, Vector3 localTurn)
    {
        var t = nozzle.Transform;
        t.SetParent(Petrol_pos != null ? Petrol_pos : Transform);
        t.LocalPosition = Vector3.Zero;
        t.LocalEulerAngles = localTurn;
    }

    // ---- toolbox ----------------------------------------------------------------------------

    /// <summary>The toolbox goes in: the close-up camera shows, the bonnet opens and the part table slides in.</summary>
    public void AddToolBox()
    {
        var player = PlayerController.Instance;
        if (!player.isTool) return;
        var data = DataManager.Instance.data;
        if (!data.istooltutorialcompleted)
        {
            TutorialManager.Instance.TutorialComplete();
            data.istooltutorialcompleted = true;
        }
        if (player.Tyres.Count > 0)
        {
            var box = player.Tyres[^1];
            player.Tyres.RemoveAt(player.Tyres.Count - 1);
            if (player.services.Count > 0) player.services.RemoveAt(player.services.Count - 1);
            GameObject.Destroy(box);
        }
        SetActive(camera_mini, carnum, true);
        PlayerView(false);
        StartSequence(OpenForRepair(data));
    }

    private IEnumerator OpenForRepair(GameData data)
    {
        yield return BeforeBonnet;
        int variant = carnum;
        var bonnet = (uint)variant < (uint)bonet.Count ? bonet[variant] : null;
        if (bonnet == null)
        {
            TableIn(variant, data);
            yield break;
        }
        bonnet.TurnLocalTo(OpenBonnet, 1.2f).WithOwner(this).WhenDone(() => TableIn(variant, data));
    }

    private void TableIn(int variant, GameData data)
    {
        var table = (uint)variant < (uint)tabale.Count ? tabale[variant] : null;
        if (table == null)
        {
            RepairReady(variant, data);
            return;
        }
        table.SetActive(true);
        table.Transform.GlideLocalXTo(0f, 0.5f).WithOwner(this).WhenDone(() => RepairReady(variant, data));
    }

    private void RepairReady(int variant, GameData data)
    {
        isservicestart = true;
        if (data.minimicanic_count <= 1) SetActive(tutorial, variant, true);
    }

    /// <summary>
    /// The repair's ending, <paramref name="seconds"/> after the new part went in: owned by the ring and
    /// counted by time, so it comes whatever the bonnet does.
    /// </summary>
    public void FinishRepairIn(float seconds) =>
        Schedule(nameof(ToolBoxServiceCompleted), _repairDone ??= ToolBoxServiceCompleted, seconds);

    /// <summary>
    /// The repair mini-game is done: the player camera is back, the engine is new, and the car is served.
    /// Only while the car still wants its toolbox: a second call pays nothing.
    /// </summary>
    public void ToolBoxServiceCompleted()
    {
        if (!myservicetype.Contains(ServiceType.Toolbox)) return;
        PlayerView(true);
        SetActive(camera_mini, carnum, false);
        SetActive(OldCarlist, carnum, false);
        if (NewCar != null) NewCar.SetActive(true);
        Haptic.Heavy();
        myservicetype.Remove(ServiceType.Toolbox);
        if (Toolbox_txt != null) Toolbox_txt.GameObject.SetActive(false);
        if (UnlocktoolboxUI != null) UnlocktoolboxUI.SetActive(true);
        Getmoney += ToolboxMoney;
        RunStats.Add(RunCounter.Repairs);
        ServiceCompleted();
        PlayerController.Instance.PlayerMovementStart();
    }

    /// <summary>This car's repair close-up holds the view: it still wants its toolbox and its close-up camera is on.</summary>
    public bool IsRepairInView =>
        myservicetype.Contains(ServiceType.Toolbox) && (uint)carnum < (uint)camera_mini.Count && camera_mini[carnum] != null && camera_mini[carnum].ActiveSelf;

    /// <summary>A repair close-up holds the view somewhere in <paramref name="scene"/>: the player camera stays off until it ends.</summary>
    public static bool AnyRepairInView(Scene scene)
    {
        foreach (var car in scene.FindAll<CarVO>())
            if (car.IsRepairInView) return true;
        return false;
    }

    /// <summary>
    /// The player camera's view on or off. Its object carries the main camera, which has to stay on to
    /// draw (and to cast the repair's pick ray), so its focus camera is switched, as the tutorial does.
    /// </summary>
    private static void PlayerView(bool on)
    {
        var playerCamera = TutorialManager.Instance.PlayerCamera;
        var view = playerCamera != null ? playerCamera.GetComponent<FocusCamera>() : null;
        if (view != null) view.Enabled = on;
    }

    // ---- helpers ----------------------------------------------------------------------------

    private WorldImage CurrentFill => currentservice switch
    {
        ServiceType.Tyre => Tyre_fillamount,
        ServiceType.Petroll => Petroll_fillamount,
        ServiceType.Toolbox => ToolBox_fillamount,
        _ => null,
    };

    private void SetBase(Color color)
    {
        if (Base_sp != null) Base_sp.Material.Color = color;
    }
}
