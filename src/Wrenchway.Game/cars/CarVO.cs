using System.Collections;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The service state of one car, on its service ring: which services the car wants, what the ring
/// shows, what the car will pay, and what happens after its last service: the notes go onto the
/// stand's money pile one a frame, the stand is freed (a waiting car takes it at once) and the car
/// drives off. A car has two, one per body (normal and gold, <see cref="TrainEngine"/>). This file is
/// the demand, completion and payment; delivery by the player and by workers is in CarVO.Delivery.cs.
///
/// While the ring is shown it listens to the coarse tick (<see cref="TickTimer.OnTick"/>) and to the
/// VIP countdown running out (<see cref="Enviroments_Update.OntimerCompleted"/>).
///
/// Decisions:
/// <list type="bullet">
/// <item>The two-service draw takes the second kind only among the offered kinds the car does not want
///   yet; when there is none (the station offers one kind, however often listed) the car asks for that
///   one kind alone, as a single-service car.</item>
/// <item>When a single-service car leaves, every entry of its kind is removed from
///   <see cref="JunctionSwitch.Car_ServiceList"/>, so stale demands do not pile up; this happens just
///   before its stand is released rather than just after, so that the demand of a waiting car taking
///   the stand in that moment is kept.</item>
/// <item>The station's offered kinds and stand points are read from <see cref="Station"/>; the pump a
///   worker hands its pipe back to is the scene's fuel pump (station 0 has the only one).</item>
/// <item>The daily reward offered after the first service comes with the daily reward itself.</item>
/// </list>
/// </summary>
public partial class CarVO : Component
{
    /// <summary>Money per completed service: tyres, tyres on a gold car, fuel, toolbox.</summary>
    public const int TyreMoney = 50, GoldTyreMoney = 100, FuelMoney = 20, ToolboxMoney = 30;

    private static readonly Wait BeforePayment = Wait.Seconds(1f);
    // A wait this short resumes on the next frame: one note a frame.
    private static readonly Wait BetweenNotes = Wait.Seconds(0.0001f);
    private static readonly Wait AfterPayment = Wait.Seconds(0.5f);

    // ---- demand ---------------------------------------------------------------------------

    /// <summary>The station index (always 0).</summary>
    public int id;
    /// <summary>The services still wanted, in the order chosen.</summary>
    public List<ServiceType> myservicetype = new();
    /// <summary>The service being performed or last performed; starts as the first chosen.</summary>
    public ServiceType currentservice = ServiceType.None;
    public bool is_two_service;
    /// <summary>Set in the scene on the gold body's state.</summary>
    public bool is_Gold_Car;
    /// <summary>Set by the VIP bar when it is full: a gold car then accepts the player's tyres.</summary>
    public bool isCompletedVipBar;

    // ---- money and progress ---------------------------------------------------------------

    public int Getmoney;
    /// <summary>Tyres fitted so far, 0 to 4.</summary>
    public int TyreIndex;
    public bool isservicefinish;
    /// <summary>The repair table is ready: the repair mini-game may begin.</summary>
    public bool isservicestart;

    // ---- visitors -------------------------------------------------------------------------

    public bool is_player, is_ai_player, is_ai_player_Petrol, isPickUp, Isfill_p;
    /// <summary>The worker serving or waiting.</summary>
    public AIHelper C_helper;

    // ---- car and stand --------------------------------------------------------------------

    /// <summary>The car's path follower.</summary>
    public CarFollower sp;
    /// <summary>Where a worker stands to serve this car.</summary>
    public Transform standpoint;

    // ---- ring display ---------------------------------------------------------------------

    /// <summary>The tyre display, its count text and fill.</summary>
    public GameObject UiComponent;
    public WorldText Tyre_txt;
    public WorldImage Tyre_fillamount;
    /// <summary>The fuel display and the fuel area marker, the fuel text and fill.</summary>
    public GameObject Petrol, PetrolArea;
    public WorldText Petroll_txt;
    public WorldImage Petroll_fillamount;
    /// <summary>Where the fuel nozzle goes on the car.</summary>
    public Transform Petrol_pos;
    /// <summary>The toolbox display, its text and fill.</summary>
    public GameObject ToolBox;
    public WorldText Toolbox_txt;
    public WorldImage ToolBox_fillamount;
    /// <summary>Shown after the repair.</summary>
    public GameObject UnlocktoolboxUI;
    /// <summary>The ring's floor marker.</summary>
    public ShapeRenderer Base_sp;
    /// <summary>The service-complete effect (money notes start at it) and the confetti.</summary>
    public ParticleEmitter ps, confity;

    // ---- tyres ----------------------------------------------------------------------------

    /// <summary>The four wheel slots that receive new tyres.</summary>
    public List<Transform> TyresStack = new();
    public List<WheelVO> Wheels = new();

    // ---- repair (toolbox) -----------------------------------------------------------------

    /// <summary>The damaged engine models, one per repair variant; the repaired one.</summary>
    public List<GameObject> OldCarlist = new();
    public GameObject NewCar;
    /// <summary>The repair variant in use.</summary>
    public int carnum;
    /// <summary>Per variant: repair table, close-up camera, bonnet, repair hint.</summary>
    public List<GameObject> tabale = new();
    public List<GameObject> camera_mini = new();
    public List<Transform> bonet = new();
    public List<GameObject> tutorial = new();

    private Collider _volume;
    private Action _onTick, _onTimerCompleted;

    /// <summary>The ring's own trigger volume.</summary>
    private Collider Volume => _volume ??= GetComponent<Collider>();

    protected override void OnEnabled()
    {
        _onTick ??= Check;
        _onTimerCompleted ??= ServiceCompletedNotcompletd;
        TickTimer.OnTick += _onTick;
        Enviroments_Update.OntimerCompleted += _onTimerCompleted;
    }

    protected override void OnDisabled()
    {
        TickTimer.OnTick -= _onTick;
        Enviroments_Update.OntimerCompleted -= _onTimerCompleted;
    }

    // A gone car counts as none; its object comes back as a new car, so the handler forgets it now.
    protected override void OnDestroyed()
    {
        if (!CarHandler.HasInstance) return;
        var handler = CarHandler.Instance;
        if (handler.First_stand_car_info == this) handler.First_stand_car_info = null;
        if (handler.Second_stand_car_info == this) handler.Second_stand_car_info = null;
        if (handler.WaitingCar != null && handler.WaitingCar == Transform.Root.GameObject) handler.WaitingCar = null;
    }

    // ---- choice of services ---------------------------------------------------------------

    /// <summary>Chooses the services; called once per car by the junction with station 0 and the car's stand.</summary>
    public void CheckService(int standnumber, int stnum)
    {
        id = standnumber;
        var station = Station.Instance;
        if ((stnum == 0 || stnum == 1) && stnum < station.Stand_pos.Count && station.Stand_pos[stnum] != null)
            standpoint = station.Stand_pos[stnum];

        var handler = CarHandler.Instance;
        var data = DataManager.Instance.data;
        myservicetype.Clear();
        if (is_Gold_Car)
        {
            myservicetype.Add(ServiceType.Tyre);
        }
        else if (handler.newServiceUnlock != ServiceType.None)
        {
            myservicetype.Add(handler.newServiceUnlock);
            handler.newServiceUnlock = ServiceType.None;
        }
        else
        {
            var kinds = station.unlockTypes;
            if (kinds.Count == 0) myservicetype.Add(ServiceType.Tyre);
            else if (kinds.Count == 1) myservicetype.Add(PickRandom(kinds));
            else
            {
                int r = Env.Random.Next(0, 10);
                if (stnum == 2 && handler.IsunlockTool)
                {
                    myservicetype.Add(ServiceType.Toolbox);
                    handler.IsunlockTool = false;
                    ToolboxTutorialHook(data);
                }
                else if (r % 2 == 0) ChooseTwo(kinds);
                else if (stnum == 2 && SlotTable.IsBought(data, 0, SlotTable.Toolbox))
                {
                    if (Env.Random.Next(0, 10) % 2 == 0)
                    {
                        myservicetype.Add(ServiceType.Toolbox);
                        ToolboxTutorialHook(data);
                    }
                    else myservicetype.Add(PickRandom(kinds));
                }
                else myservicetype.Add(PickRandom(kinds));
            }
        }

        for (int i = 0; i < myservicetype.Count; i++) PrepareDisplay(myservicetype[i]);
        currentservice = myservicetype[0];
        if (myservicetype.Count == 1) JunctionSwitch.Instance.Car_ServiceList.Add(currentservice);
        ResetValue();
    }

    /// <summary>Two different services: any offered kind, then one of the offered kinds not yet wanted.</summary>
    private void ChooseTwo(List<ServiceType> kinds)
    {
        myservicetype.Add(kinds[Env.Random.Next(0, kinds.Count)]);
        int missing = 0;
        for (int i = 0; i < kinds.Count; i++)
            if (!myservicetype.Contains(kinds[i])) missing++;
        if (missing == 0) return;
        int pick = Env.Random.Next(0, missing);
        for (int i = 0; i < kinds.Count; i++)
        {
            if (myservicetype.Contains(kinds[i])) continue;
            if (pick-- == 0)
            {
                myservicetype.Add(kinds[i]);
                is_two_service = true;
                return;
            }
        }
    }

    /// <summary>
    /// One kind of <paramref name="K"/>, avoiding a kind already wanted by a single-service car when
    /// the other is free: with (Tyre, Petroll) the single-service demands alternate.
    /// </summary>
    public ServiceType PickRandom(List<ServiceType> K)
    {
        int i = Env.Random.Next(0, K.Count);
        if (K.Count > 1)
        {
            var wanted = JunctionSwitch.Instance.Car_ServiceList;
            if (i == 0)
            {
                if (!wanted.Contains(ServiceType.Tyre)) return K[0];
                i = Env.Random.Next(1, K.Count);
            }
            if (i == 1) i = wanted.Contains(ServiceType.Petroll) ? 0 : 1;
        }
        return K[i];
    }

    private void ToolboxTutorialHook(GameData data)
    {
        if (data.istutorialunlockToolbox) return;
        if (!PlayerController.Instance.isTool) TutorialManager.Instance.ShowTutorial(TutorialStep.ToolShop, 1.5f, 0.5f);
        data.istutorialunlockToolbox = true;
    }

    private void PrepareDisplay(ServiceType kind)
    {
        switch (kind)
        {
            case ServiceType.Toolbox:
                var handler = CarHandler.Instance;
                if (handler.carcount_for_minicanics < OldCarlist.Count - 1) handler.carcount_for_minicanics++;
                else handler.carcount_for_minicanics = 0;
                carnum = handler.carcount_for_minicanics;
                if (NewCar != null) NewCar.SetActive(false);
                SetActive(OldCarlist, carnum, true);
                if (ToolBox != null) ToolBox.SetActive(true);
                break;
            case ServiceType.Petroll:
                if (PetrolArea != null) PetrolArea.SetActive(true);
                if (Petrol != null) Petrol.SetActive(true);
                break;
            case ServiceType.Tyre:
                if (UiComponent != null) UiComponent.SetActive(true);
                break;
        }
    }

    /// <summary>Refreshes the ring display for <see cref="currentservice"/>.</summary>
    public void ResetValue()
    {
        switch (currentservice)
        {
            case ServiceType.Tyre:
                if (TyreIndex > 3)
                {
                    isPickUp = false;
                    return;
                }
                if (UiComponent != null) UiComponent.SetActive(true);
                SetFill(Tyre_fillamount, 0f);
                break;
            case ServiceType.Petroll:
                if (Petrol != null) Petrol.SetActive(true);
                SetFill(Petroll_fillamount, 0f);
                break;
            case ServiceType.Toolbox:
                if (ToolBox != null) ToolBox.SetActive(true);
                SetFill(ToolBox_fillamount, 0f);
                break;
        }
    }

    // ---- completion and payment -----------------------------------------------------------

    /// <summary>After each delivered service: the next service, or the payment and leaving.</summary>
    public void ServiceCompleted()
    {
        var data = DataManager.Instance.data;
        var handler = CarHandler.Instance;
        if (!data.isOneCarServiceCOmplite) data.isOneCarServiceCOmplite = true;
        handler.servicecompletedcount++;
        DailyRewardController.OnServiceCompleted();

        if (is_ai_player)
        {
            isservicefinish = true;
            ReleaseWorker();
        }
        if (myservicetype.Count > 0)
        {
            ResetValue();
            return;
        }

        isservicefinish = true;
        RunStats.Add(RunCounter.CarsServed);
        if (is_Gold_Car) RunStats.Add(RunCounter.GoldServed);
        if (Volume != null) Volume.Enabled = false;
        if (ps != null) ps.Play();
        if (confity != null) confity.Play();
        StartSequence(MoneyCount(Getmoney));
    }

    /// <summary>Waits 1 s, drops <paramref name="Amount"/> notes one a frame, waits 0.5 s, frees the stand and hides the ring.</summary>
    public IEnumerator MoneyCount(int Amount)
    {
        yield return BeforePayment;
        if (Amount > 0) Sound.Play(SoundId.CarPaid);
        var engine = sp != null ? sp.GetComponent<TrainEngine>() : null;
        for (int i = 0; i < Amount; i++)
        {
            var pile = engine != null ? engine.money : null;
            if (pile != null) pile.AddMoney(ps != null ? ps.Transform.Position : Transform.Position);
            yield return BetweenNotes;
        }
        yield return AfterPayment;
        Leave();
    }

    /// <summary>The gold car's countdown ran out: an unserved gold car leaves at once, paying nothing.</summary>
    public void ServiceCompletedNotcompletd()
    {
        if (!is_Gold_Car || isservicefinish) return;
        RunStats.Add(RunCounter.GoldTimedOut);
        if (is_ai_player) ReleaseWorker();
        Leave();
    }

    private void Leave()
    {
        // The demand goes before the stand does: a waiting car takes the stand within ReleaseStand,
        // and its own demand, listed then, must stay.
        if (!is_two_service) RemoveAll(JunctionSwitch.Instance.Car_ServiceList, currentservice);
        Sound.Play(SoundId.CarLeft);
        ReleaseStand();
        GameObject.SetActive(false);
    }

    /// <summary>The car moves again, is marked as leaving, and its stand is free; a waiting car takes it now.</summary>
    private void ReleaseStand()
    {
        if (sp != null)
        {
            sp.Follow = true;
            sp.IsServiceCompleted = true;
            var carspace = JunctionSwitch.Instance.carspace;
            if ((uint)sp.MyStand < (uint)carspace.Count) carspace[sp.MyStand] = false;
        }
        var handler = CarHandler.Instance;
        if (handler.HasWaitingCar) handler.WaitingCar.GetComponent<TrainEngine>()?.CheckJunc();
    }

    /// <summary>A worker that served this car walks again and notices things anew; an empty-handed one forgets its tyres and toolbox.</summary>
    private void ReleaseWorker()
    {
        var worker = C_helper;
        if (worker == null || worker.IsDestroyed) return;
        if (worker.Tyres.Count == 0)
        {
            worker.isTyer = false;
            worker.isTool = false;
        }
        var agent = worker.GetComponent<NavAgent>();
        if (agent != null) agent.Enabled = true;
        if (worker.myCollider != null) worker.myCollider.Enabled = true;
    }

    private static void RemoveAll(List<ServiceType> list, ServiceType kind)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] == kind) list.RemoveAt(i);
    }

    // ---- display helpers ------------------------------------------------------------------

    /// <summary>Sets a fill bar; a ring-shaped arc on the same object shows it too.</summary>
    private static void SetFill(WorldImage image, float amount)
    {
        if (image == null) return;
        image.FillAmount = amount;
        var arc = image.GetComponent<ShapeRenderer>();
        if (arc != null) arc.Material.SetFloat(ArcProperty, image.FillAmount * 360f);
    }

    private static void SetActive(List<GameObject> list, int index, bool on)
    {
        if ((uint)index < (uint)list.Count && list[index] != null) list[index].SetActive(on);
    }

    /// <summary>The shader float a ring arc shows: degrees remaining, 360 full.</summary>
    public const string ArcProperty = "_Arc2";
}
