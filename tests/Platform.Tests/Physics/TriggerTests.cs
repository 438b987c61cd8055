/*
 * Checks the enter, stay and exit events that trigger volumes and their occupants receive as
 * objects overlap, move and vanish. The tests place boxes through PhysicsFixture and attach an
 * EventLog, or an OrderLog that appends to one list shared by several volumes. MoveEveryFrame
 * supplies motion by shifting the transform on each update. Event counts depend directly on the
 * number of frames run, so changing one means recalculating the other.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Platform.Tests.Physics;

public class TriggerTests
{
    public static TheoryData<string> Removals => new() { "destroy occupant", "disable collider", "deactivate occupant", "destroy volume" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void StayArrivesEveryStepAndLeaveWhenEitherSideGoes(string removal)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var volume = f.Box("Zone", new Vector3(0, 1, 0), new Vector3(6, 2, 6), trigger: true);
        var volumeLog = volume.AddComponent<EventLog>();
        var crate = f.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One, mass: 10f);
        var crateLog = crate.AddComponent<EventLog>();

        f.Host.RunFrames(10);
        Assert.Equal(1, volumeLog.Count("enter"));
        // Ten frames give ten stays, so the step that reports the enter already reports a stay
        // too.
        Assert.Equal(10, volumeLog.Count("stay"));
        Assert.Equal(10, crateLog.Count("stay"));
        // The zone spans y = 0 to 2 and so touches the ground, yet only the crate may appear in
        // its events.
        Assert.All(volumeLog.Events, e => Assert.EndsWith("Crate", e));

        switch (removal)
        {
            case "destroy occupant": f.Runtime.Destroy(crate); break;
            case "disable collider": crate.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate occupant": crate.SetActive(false); break;
            case "destroy volume": f.Runtime.Destroy(volume); break;
        }
        f.Host.RunFrames(3);

        // A destroyed volume can't be asked for its exit, so in that case the crate's log is read
        // instead.
        var survivor = removal == "destroy volume" ? crateLog : volumeLog;
        Assert.Equal(1, survivor.Count("exit"));
        // One more stay is tolerated around the removal, but the three extra frames must not add
        // three.
        Assert.InRange(survivor.Count("stay"), 10, 11);
    }

    [Fact]
    public void KinematicBodyPassingThroughAStaticVolumeIsReported()
    {
        using var f = new PhysicsFixture();
        var gate = f.Box("Sensor", new Vector3(0, 0, 0), new Vector3(1, 4, 4), trigger: true);
        var log = gate.AddComponent<EventLog>();
        var train = f.Box("Train", new Vector3(-10, 0, 0), new Vector3(2, 2, 2), mass: 1000f);
        train.GetComponent<RigidBody>()!.IsKinematic = true;
        var mover = train.AddComponent<MoveEveryFrame>();
        mover.Step = new Vector3(0.25f, 0, 0);

        // 80 frames of 0.25 m carry the train from x = -10 to 10, well clear of the gate on both
        // sides.
        f.Host.RunFrames(80);

        // The second word of an event is its kind. Distinct keeps first occurrences in sequence,
        // so this also proves the order of the kinds.
        var kinds = log.Events.Select(e => e.Split(' ')[1]).Distinct().ToList();
        Assert.Equal(new[] { "enter", "stay", "exit" }, kinds);
        // Overlapping from x = -1.5 to 1.5: twelve steps of 0.25 m.
        Assert.InRange(log.Count("stay"), 11, 13);
    }

    [Fact]
    public void VolumeCarriedByAMovingObjectWithoutABodyFindsWhatItSweepsOver()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        f.Box("Crate", new Vector3(5, 0.5f, 0), Vector3.One, mass: 10f);
        var deck = f.Box("Deck", new Vector3(-5, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var log = deck.AddComponent<EventLog>();
        deck.AddComponent<MoveEveryFrame>().Step = new Vector3(0.2f, 0, 0);

        // The deck travels from x = -5 to 15. Half widths of 1 and 0.5 make it overlap the crate
        // at 5 from about 3.5 to 6.5, so it enters and leaves once.
        f.Host.RunFrames(100);

        Assert.Equal(1, log.Count("enter"));
        Assert.Equal(1, log.Count("exit"));
    }

    [Fact]
    public void HooksOfSeveralPairsRunInCreationOrderOfVolumeThenOccupant()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var order = new List<string>();
        foreach (var name in new[] { "ZoneA", "ZoneB" })
            f.Box(name, new Vector3(0, 1, 0), new Vector3(8, 2, 8), trigger: true).AddComponent<OrderLog>().Order = order;
        f.Box("Crate1", new Vector3(-1, 0.5f, 0), Vector3.One, mass: 5f);
        f.Box("Crate2", new Vector3(1, 0.5f, 0), Vector3.One, mass: 5f);
        // Both crates lie inside both zones from the start, so all four enters fall in the same
        // frame and only the ordering rule decides their sequence.
        f.Host.RunFrames(1);

        Assert.Equal(new[] { "ZoneA<Crate1", "ZoneA<Crate2", "ZoneB<Crate1", "ZoneB<Crate2" }, order);
    }

    private sealed class MoveEveryFrame : Behaviour
    {
        /// <summary>
        /// Metres per frame, not per second.
        /// </summary>
        public Vector3 Step;

        protected internal override void OnUpdate() => Transform.Position += Step;
    }

    private sealed class OrderLog : Behaviour
    {
        public List<string> Order = new();

        protected internal override void OnTriggerEnter(Collider other) => Order.Add($"{Name}<{other.Name}");
    }
}
