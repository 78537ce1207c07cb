/*
 * Pins down when trigger reports are sent, to whom and in which order. Tests place volumes and
 * movers, attach recorders that share one list, and compare the lines that a physics step
 * produces. Usually one step brings a pair into contact, then something is moved, disabled,
 * destroyed or copied, and later steps show the consequence. StepOnce clears the log before
 * stepping, so tests that call the scene's Step directly clear it themselves.
 */
using System.Numerics;
using Wrenchway.Platform;
using static Wrenchway.Platform.Tests.Physics.PhysicsFixture;

namespace Wrenchway.Platform.Tests.Physics;

public class TriggerContactTests
{
    private readonly Scene _scene = new();
    private readonly List<string> _log = new();

    [Fact]
    public void EnterThenStayEachStepThenExit_ToBothPartiesWithTheOthersTag()
    {
        // The zone covers -1 to 1 on each axis, so a mover at x 5 starts clear of it and the first
        // step is silent.
        Box(_scene, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Listen(_log);
        var player = Mover(_scene, "Player", new Vector3(5, 0, 0));
        player.Listen(_log);

        Assert.Empty(_scene.StepOnce(_log));
        player.Transform.Position = Vector3.Zero;
        // The mover's side is told first, then the zone, and each names the other by tag.
        Assert.Equal(new[] { "Player enter Zone", "Zone enter Player" }, _scene.StepOnce(_log));
        Assert.Equal(new[] { "Player stay Zone", "Zone stay Player" }, _scene.StepOnce(_log));
        Assert.Equal(new[] { "Player stay Zone", "Zone stay Player" }, _scene.StepOnce(_log));
        player.Transform.Position = new Vector3(5, 0, 0);
        Assert.Equal(new[] { "Player exit Zone", "Zone exit Player" }, _scene.StepOnce(_log));
        Assert.Empty(_scene.StepOnce(_log));
    }

    [Fact]
    public void FrameWithoutPhysicsStepReportsNoStay()
    {
        Box(_scene, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Listen(_log);
        Mover(_scene, "Player", Vector3.Zero);
        _scene.StepOnce(_log);
        _log.Clear();
        // StepOnce used up exactly one physics step, so 0.005 more seconds cannot complete another
        // 0.02. The contact still holds, but stays are sent per physics step and not per frame.
        _scene.Step(0.005f);
        Assert.Empty(_log);
    }

    [Fact]
    public void WithinOneStep_EntersComeFirst_ThenExits_ThenStays()
    {
        Box(_scene, "A", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true).Listen(_log);
        Box(_scene, "B", new Vector3(10, 0, 0), new Vector3(2, 2, 2), trigger: true).Listen(_log);
        Box(_scene, "C", new Vector3(20, 0, 0), new Vector3(2, 2, 2), trigger: true).Listen(_log);
        Mover(_scene, "Stayer", new Vector3(0, 0, 0));
        var hopper = Mover(_scene, "Hopper", new Vector3(10, 0, 0));
        _scene.StepOnce(_log);

        // The jump leaves B and reaches C within one step, so all three kinds of report fall
        // together. The zones were created in the order A, B, C, yet C is logged first, so the
        // kind of report sets the order.
        hopper.Transform.Position = new Vector3(20, 0, 0);
        Assert.Equal(new[] { "C enter Hopper", "B exit Hopper", "A stay Stayer" }, _scene.StepOnce(_log));
    }

    [Theory]
    [InlineData(true, false, false, true)]   // trigger zone, kinematic body visitor
    [InlineData(false, true, false, true)]   // solid wall, trigger on the mover
    [InlineData(true, false, true, false)]   // two still triggers: nothing
    [InlineData(false, false, false, false)] // mover against a solid wall: no trigger, nothing
    public void WhichPairsReport(bool zoneIsTrigger, bool visitorIsTrigger, bool visitorIsStill, bool reports)
    {
        var zone = Box(_scene, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: zoneIsTrigger);
        zone.Listen(_log);
        // The visitor spans x 0 to 1 and so lies inside the zone in each case; only the trigger
        // flags and the presence of a Body decide the outcome.
        var visitor = Box(_scene, "Visitor", new Vector3(0.5f, 0, 0), Vector3.One, trigger: visitorIsTrigger);
        if (!visitorIsStill) visitor.GameObject.AddComponent<Body>();
        Assert.Equal(reports, _scene.StepOnce(_log).Contains("Zone enter Visitor"));
    }

    [Fact]
    public void CharacterControllerIsAMover()
    {
        Box(_scene, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).Listen(_log);
        // The controller gets neither a Body nor a separate collider, yet counts as a moving party
        // by itself. Nothing calls SimpleMove here, so the contact comes from its placement alone.
        Obj(_scene, "Player", new Vector3(0, -1, 0)).AddComponent<CharacterController>();
        Assert.Equal(new[] { "Zone enter Player" }, _scene.StepOnce(_log));
    }

    [Fact]
    public void ColliderOnAChildReportsToTheChildAndToTheMoversObject()
    {
        Box(_scene, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Listen(_log);
        var player = Obj(_scene, "Player", new Vector3(30, 0, 0));
        // The Body sits on the parent and the collider on the child, which is the split this test
        // is about.
        player.AddComponent<Body>();
        player.AddComponent<TriggerLog>().Log = _log;
        var sensor = Obj(_scene, "Sensor", new Vector3(30, 0, 0));
        sensor.Transform.SetParent(player.Transform);
        sensor.AddComponent<SphereCollider>().IsTrigger = true;
        sensor.AddComponent<TriggerLog>().Log = _log;
        _scene.StepOnce(_log);

        player.Transform.Position = Vector3.Zero;
        // The collider's own object hears first, then the object holding the Body. The zone gets a
        // single report, and it names the child because the collider's tag counts.
        Assert.Equal(new[] { "Sensor enter Zone", "Player enter Zone", "Zone enter Sensor" }, _scene.StepOnce(_log));
    }

    [Fact]
    public void CollidersOfOneMoverDoNotReportEachOther()
    {
        var player = Mover(_scene, "Player", Vector3.Zero);
        player.Listen(_log);
        // The box overlaps the sphere on the same object, and a trigger with a Body would normally
        // report. Belonging to one mover rules the pair out.
        var sensor = player.GameObject.AddComponent<BoxCollider>();
        sensor.IsTrigger = true;
        Assert.Empty(_scene.StepOnce(_log));
    }

    /// <summary>
    /// With withinOneCall set, the target goes off and on again with no step between; otherwise two
    /// steps pass while it is off.
    /// </summary>
    [Theory]
    [InlineData("zone collider", false)]
    [InlineData("zone collider", true)]
    [InlineData("zone object", false)]
    [InlineData("zone object", true)]
    [InlineData("visitor collider", false)]
    [InlineData("visitor collider", true)]
    public void SwitchingOffReportsNoExit_AndSwitchingOnReportsEnterAgain(string what, bool withinOneCall)
    {
        var zone = Box(_scene, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        zone.Listen(_log);
        var visitor = Mover(_scene, "Visitor", Vector3.Zero);
        _scene.StepOnce(_log);
        // The stay proves that the contact is established, so the enter expected later is a real
        // re-entry.
        Assert.Equal(new[] { "Zone stay Visitor" }, _scene.StepOnce(_log));

        void Set(bool on)
        {
            switch (what)
            {
                case "zone collider": zone.Enabled = on; break;
                case "zone object": zone.GameObject.SetActive(on); break;
                default: visitor.Enabled = on; break;
            }
        }

        Set(false);
        if (!withinOneCall)
        {
            // Switching off drops the contact silently, so neither an exit nor a stay is logged.
            Assert.Empty(_scene.StepOnce(_log));
            Assert.Empty(_scene.StepOnce(_log));
        }
        Set(true);
        // Even if no step saw the target off, the old contact must be forgotten; otherwise this
        // would be a stay.
        Assert.Equal(new[] { "Zone enter Visitor" }, _scene.StepOnce(_log));
        Assert.Equal(new[] { "Zone stay Visitor" }, _scene.StepOnce(_log));
    }

    [Fact]
    public void OffAndOnBetweenTwoStepsOfOneFrameStillReEnters()
    {
        var zone = Box(_scene, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        zone.Listen(_log);
        Mover(_scene, "Visitor", Vector3.Zero);
        var toggler = zone.GameObject.AddComponent<StepToggler>();
        toggler.Target = zone;
        _scene.StepOnce(_log);
        _log.Clear();
        // Armed only after the first contact, so that step is an ordinary enter.
        toggler.Armed = true;
        // One frame holds two physics steps, and the toggler acts in each before contacts are
        // reported. Each step therefore logs an enter; a check made once per frame would miss the
        // second.
        _scene.Step(Step * 2);
        Assert.Equal(new[] { "Zone enter Visitor", "Zone enter Visitor" }, _log);
    }

    /// <summary>
    /// When armed, switches its target off and on again in every physics step. It sits on the
    /// zone's object, which stays active, so toggling the collider does not stop the hook itself.
    /// </summary>
    private sealed class StepToggler : Component
    {
        public Collider Target;
        public bool Armed;
        protected internal override void OnPhysicsStep()
        {
            if (!Armed || Target == null) return;
            Target.Enabled = false;
            Target.Enabled = true;
        }
    }

    [Theory]
    [InlineData("hide visitor")]
    [InlineData("destroy visitor")]
    [InlineData("hide zone")]
    [InlineData("destroy zone")]
    public void HidingOrDestroyingInsideAVolumeReportsNoExit(string what)
    {
        var zone = Box(_scene, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        zone.Listen(_log);
        var visitor = Mover(_scene, "Visitor", Vector3.Zero);
        visitor.Listen(_log);
        _scene.StepOnce(_log);

        // The case name carries two choices: its ending picks the object and its beginning the
        // action.
        var target = what.EndsWith("zone") ? zone.GameObject : visitor.GameObject;
        if (what.StartsWith("hide")) target.SetActive(false); else GameObject.Destroy(target);
        _scene.StepOnce(_log); // a destroyed object is still there until the end of this frame
        // Several more steps are checked so that a late exit would be caught too.
        for (int i = 0; i < 3; i++)
            Assert.DoesNotContain(_scene.StepOnce(_log), e => e.Contains("exit"));
    }

    [Fact]
    public void HandlersMayCreateDestroyAndSwitchOffDuringReports()
    {
        var zone = Box(_scene, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var rec = zone.Listen(_log);
        var other = Box(_scene, "Other", new Vector3(0, 0, 1), new Vector3(2, 2, 2), trigger: true);
        other.Listen(_log);
        rec.OnEnter = (self, visitor) =>
        {
            // The replacement movers are tagged "New", so they stop here; without this guard each
            // one would create another on entering.
            if (!visitor.CompareTag("V")) return;
            visitor.Enabled = false;                      // the visitor's own collider
            other.Enabled = !other.Enabled;               // another volume, mid-loop
            GameObject.Destroy(visitor.GameObject);
            Mover(self.Scene, "New", Vector3.Zero);       // created inside the zone
        };
        // Both visitors span z -2 to -1, inside Zone but clear of Other, which covers 0 to 2. The
        // movers created at the origin touch both volumes.
        Mover(_scene, "V1", new Vector3(0.5f, 0, -1.5f)).GameObject.Tag = "V";
        Mover(_scene, "V2", new Vector3(-0.5f, 0, -1.5f)).GameObject.Tag = "V";

        // "Other" was switched off and on again by the handlers; the copies appear inside both volumes.
        Assert.Equal(new[] { "Zone enter V", "Zone enter V" }, _scene.StepOnce(_log));
        // Movers created by a handler are not reported in the step that creates them; they enter
        // on the next one, each with both volumes.
        var second = _scene.StepOnce(_log);
        Assert.Equal(2, second.Count(e => e == "Zone enter New"));
        Assert.Equal(2, second.Count(e => e == "Other enter New"));
        Assert.DoesNotContain(second, e => e.Contains("exit"));
    }

    [Fact]
    public void ATargetHiddenByAHandlerHearsNothingMore()
    {
        var zone = Box(_scene, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        // The zone hides its own object as soon as it hears the first enter.
        zone.Listen(_log).OnEnter = (self, _) => self.GameObject.SetActive(false);
        Mover(_scene, "V1", new Vector3(0.5f, 0, 0)).Listen(_log);
        Mover(_scene, "V2", new Vector3(-0.5f, 0, 0)).Listen(_log);
        // V1 is told before the zone, so its line comes before the hiding. The pair with V2 is
        // then dropped for both sides, although V2 itself is still shown.
        Assert.Equal(new[] { "V1 enter Zone", "Zone enter V1" }, _scene.StepOnce(_log));
        Assert.Empty(_scene.StepOnce(_log));
    }

    [Fact]
    public void ReportsReachDisabledComponentsOfShownObjects()
    {
        var zone = Box(_scene, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        // Only the recorder component is disabled. Its object stays active, and that is what
        // decides delivery.
        zone.Listen(_log).Enabled = false;
        Mover(_scene, "Visitor", Vector3.Zero);
        Assert.Equal(new[] { "Zone enter Visitor" }, _scene.StepOnce(_log));
    }

    [Fact]
    public void ClearingTheTriggerFlagWhileInsideReportsExit()
    {
        var zone = Box(_scene, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        zone.Listen(_log);
        Mover(_scene, "Visitor", Vector3.Zero);
        _scene.StepOnce(_log);
        // Unlike disabling the collider, clearing the flag leaves it enabled and ends the contact
        // with a reported exit.
        zone.IsTrigger = false;
        Assert.Equal(new[] { "Zone exit Visitor" }, _scene.StepOnce(_log));
    }

    [Fact]
    public void ACopyOfAVisitorEntersOnItsOwn()
    {
        Box(_scene, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Listen(_log);
        var visitor = Mover(_scene, "Visitor", Vector3.Zero);
        _scene.StepOnce(_log);
        GameObject.Instantiate(visitor.GameObject);
        // The copy carries the same tag, so the lines differ only in kind: enters precede stays,
        // making the first line the copy's and the second the original's. The two overlapping
        // solid spheres report nothing to each other.
        Assert.Equal(new[] { "Zone enter Visitor", "Zone stay Visitor" }, _scene.StepOnce(_log));
    }
}
