/*
 * Fixes the order in which a scene runs component hooks, timers and template instances. Small
 * components log each hook as text, and tests compare the log with the expected sequence. Probe
 * and SelfHider share one static list, so a test that uses them holds a lock on that list
 * throughout and clears it before the part it measures. The Spawner tests keep a list per instance
 * and put the frame number before each line, because they ask in which frame something ran.
 */
namespace Brickfall.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Static because Awake and OnEnable can run before a test has a reference through which to
        /// hand over a list. Take the lock on it before building a scene with probes.
        /// </summary>
        public static readonly List<string> Calls = [];

        private string Label => Name;

        protected internal override void Awake() => Calls.Add(Label + ".Awake");

        protected internal override void OnEnable() => Calls.Add(Label + ".OnEnable");

        protected internal override void OnDisable() => Calls.Add(Label + ".OnDisable");

        protected internal override void Start() => Calls.Add(Label + ".Start");

        protected internal override void Update() => Calls.Add(Label + ".Update");

        protected internal override void LateUpdate() => Calls.Add(Label + ".LateUpdate");

        public void Ring() => Calls.Add(Label + ".Ring");
    }

    [Fact]
    public void Hooks_run_in_contract_order_and_activation_reaches_active_descendants()
    {
        lock (Probe.Calls)
        {
            Probe.Calls.Clear();
            var scene = new Scene();
            var parent = scene.CreateObject("p");
            var child = scene.CreateObject("c", parent.Transform);
            parent.AddComponent<Probe>();
            child.AddComponent<Probe>();
            scene.Frame(1f / 60);
            // Awake and OnEnable come as a pair per object, then each later phase finishes for
            // both objects before the next begins: Start, Update, LateUpdate.
            Assert.Equal(
                ["p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable", "p.Start", "c.Start", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate"],
                Probe.Calls);

            Probe.Calls.Clear();
            parent.SetActive(false);
            parent.SetActive(true);
            // Switching back on runs OnEnable again but not Awake, which belongs to the first
            // activation only.
            Assert.Equal(["p.OnDisable", "c.OnDisable", "p.OnEnable", "c.OnEnable"], Probe.Calls);

            Probe.Calls.Clear();
            // The child is now off in its own right, so toggling the parent gives it no hooks: it
            // is already disabled, and it stays off when the parent returns.
            child.SetActive(false);
            parent.SetActive(false);
            parent.SetActive(true);
            Assert.Equal(["c.OnDisable", "p.OnDisable", "p.OnEnable"], Probe.Calls);
        }
    }

    /// <summary>Switches an object off from its own OnEnable, as a screen that hides itself until it is due.</summary>
    private sealed class SelfHider : Component
    {
        /// <summary>
        /// Can be the component's own object or its parent; null makes the hook log only.
        /// </summary>
        public SceneObject? Target { get; set; }

        protected internal override void OnEnable()
        {
            Probe.Calls.Add(Name + ".Hide");
            Target?.SetActive(false);
        }
    }

    [Fact]
    public void A_hook_that_switches_off_its_own_object_or_parent_during_activation_stops_the_rest_of_that_subtree()
    {
        lock (Probe.Calls)
        {
            Probe.Calls.Clear();
            var scene = new Scene();
            var root = scene.CreateObject("r");
            var own = scene.CreateObject("o", root.Transform);
            var child = scene.CreateObject("c", own.Transform);
            var sibling = scene.CreateObject("s", root.Transform);
            // Switched off before the components are added, so their hooks wait for the activation
            // below, by which time each Target is set.
            root.SetActive(false);
            // The hider must come before the probe on the same object: hooks run in the order of
            // adding, and the probe is there to show that it is never reached.
            own.AddComponent<SelfHider>().Target = own;
            own.AddComponent<Probe>();
            child.AddComponent<Probe>();
            sibling.AddComponent<Probe>();
            var grandchild = scene.CreateObject("g", sibling.Transform);
            grandchild.AddComponent<SelfHider>().Target = sibling;
            grandchild.AddComponent<Probe>();
            Probe.Calls.Clear();

            root.SetActive(true);

            // o hides itself before its probe and child wake; g hides its parent s after s has woken, so s
            // is switched off again and g's own probe never wakes.
            Assert.Equal(["o.Hide", "s.Awake", "s.OnEnable", "g.Hide", "s.OnDisable"], Probe.Calls);
        }
    }

    private class Ticker : Component
    {
        public int Updates { get; private set; }

        public int LateUpdates { get; private set; }

        protected internal override void Update() => Updates++;

        protected internal override void LateUpdate() => LateUpdates++;
    }

    /// <summary>
    /// Overrides nothing itself, so a scene that looked for hooks only on the component's own type
    /// would miss it and the counts would stay 0.
    /// </summary>
    private sealed class InheritedTicker : Ticker;

    /// <summary>
    /// Has no hooks; placed between the others to show that it does not disturb their order.
    /// </summary>
    private sealed class Idle : Component;

    [Fact]
    public void Per_frame_hooks_reach_overrides_inherited_from_a_base_and_keep_the_order_components_were_added_in()
    {
        lock (Probe.Calls)
        {
            Probe.Calls.Clear();
            var scene = new Scene();
            var first = scene.CreateObject("first").AddComponent<Probe>();
            scene.CreateObject("idle").AddComponent<Idle>();
            var inherited = scene.CreateObject("inherited").AddComponent<InheritedTicker>();
            scene.CreateObject("second").AddComponent<Probe>();
            scene.Frame(1f / 60);
            scene.Frame(1f / 60);

            Assert.Equal((2, 2), (inherited.Updates, inherited.LateUpdates));
            // The ending "Update" matches LateUpdate as well and drops Awake, OnEnable and Start.
            // The first four lines are then the first of the two frames.
            Assert.Equal(["first.Update", "second.Update", "first.LateUpdate", "second.LateUpdate"], Probe.Calls.Where(c => c.EndsWith("Update", StringComparison.Ordinal)).Take(4));

            first.SceneObject.SetActive(false);
            // Cleared after the deactivation, so that its OnDisable line is not counted.
            Probe.Calls.Clear();
            scene.Frame(1f / 60);
            Assert.Equal(["second.Update", "second.LateUpdate"], Probe.Calls);
        }
    }

    [Fact]
    public void Template_instances_awake_after_the_whole_hierarchy_is_built()
    {
        lock (Probe.Calls)
        {
            Probe.Calls.Clear();
            var scene = new Scene();
            // Starts at -1, a count no object can have, so an unrun builder cannot pass for one
            // that saw no children.
            var childrenSeenInAwake = -1;
            scene.Assets.RegisterTemplate("Props/Crate", s =>
            {
                var root = s.CreateObject("Crate");
                root.AddComponent<Probe>();
                s.CreateObject("tailTrans", root.Transform);
                // Read inside the builder, once the child has been attached.
                childrenSeenInAwake = root.Transform.ChildCount;
                return root;
            });

            var instance = scene.Instantiate("Props/Crate");
            Assert.Equal("Crate(Clone)", instance.Name);
            Assert.Equal(1, childrenSeenInAwake);
            // The builder named the object "Crate", but both hooks logged "Crate(Clone)", so they
            // waited until the builder had returned and the instance had its final name.
            Assert.Equal(["Crate(Clone).Awake", "Crate(Clone).OnEnable"], Probe.Calls);
            var error = Assert.Throws<AssetNotFoundException>(() => scene.Instantiate("Props/Nope"));
            Assert.Contains("Props/Nope", error.Message);
        }
    }

    [Fact]
    public void Timers_fire_on_scaled_time_in_scheduling_order_and_cancel()
    {
        lock (Probe.Calls)
        {
            Probe.Calls.Clear();
            var scene = new Scene();
            var a = scene.CreateObject("a").AddComponent<Probe>();
            var b = scene.CreateObject("b").AddComponent<Probe>();
            // A frame of zero length gets the start-up hooks out of the way without moving the
            // clock.
            scene.Frame(0);
            Probe.Calls.Clear();

            // b is scheduled before a although a was created first, so the expected b, a order can
            // come only from the order of scheduling.
            b.Invoke(nameof(Probe.Ring), 0.5f);
            a.Invoke(nameof(Probe.Ring), 0.5f);
            a.Invoke(nameof(Probe.Ring), 2f);
            scene.Time.TimeScale = 0;
            // A full second at time scale 0 must not bring the 0.5 s timers any closer.
            scene.Step(60);

            Assert.DoesNotContain("a.Ring", Probe.Calls);
            scene.Time.TimeScale = 1;
            // 0.5 s is 30 frames; the extra one allows for rounding in the summed frame times.
            scene.Step(31);

            Assert.Equal(["b.Ring", "a.Ring"], Probe.Calls.Where(c => c.EndsWith(".Ring", StringComparison.Ordinal)));
            a.CancelInvoke();
            // By now 151 frames, about 2.5 s, have run on scaled time, so a's 2 s timer would have
            // rung if it had not been cancelled. The count stays at the two earlier rings.
            scene.Step(120);

            Assert.Equal(2, Probe.Calls.Count(c => c.EndsWith(".Ring", StringComparison.Ordinal)));
        }
    }

    private sealed class Spawner : Component
    {
        public List<string> Calls { get; } = [];

        public bool SpawnInUpdate { get; set; }

        public bool RingWhileRinging { get; set; }

        protected internal override void Update()
        {
            Calls.Add($"{Time.FrameCount}:spawner.Update");
            if (SpawnInUpdate)
            {
                // Cleared first, so that one component is added and not one per frame.
                SpawnInUpdate = false;
                SceneObject.AddComponent<Spawned>().Calls = Calls;
            }
        }

        public void Ring()
        {
            Calls.Add($"{Time.FrameCount}:Ring");
            if (RingWhileRinging)
            {
                // Cleared before rescheduling, so the chain stops after one extra ring.
                RingWhileRinging = false;
                Invoke(nameof(Ring), 0f);
            }
        }
    }

    private sealed class Spawned : Component
    {
        public List<string>? Calls { get; set; }

        protected internal override void Start() => Calls?.Add($"{Time.FrameCount}:spawned.Start");

        protected internal override void Update() => Calls?.Add($"{Time.FrameCount}:spawned.Update");
    }

    [Fact]
    public void A_component_added_in_an_update_starts_in_the_next_frames_start_phase_before_its_first_update()
    {
        var scene = new Scene();
        var spawner = scene.CreateObject("spawner").AddComponent<Spawner>();
        scene.Step();
        spawner.Calls.Clear();
        spawner.SpawnInUpdate = true;

        scene.Step(2);

        // The frame number is read from the log, so the test does not depend on how many frames
        // ran before. If the first line is "2:spawner.Update", the new component must start and
        // update in frame 3.
        var frame = spawner.Calls[0].Split(':')[0];
        var next = (int.Parse(frame, System.Globalization.CultureInfo.InvariantCulture) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal([$"{frame}:spawner.Update", $"{next}:spawned.Start", $"{next}:spawner.Update", $"{next}:spawned.Update"], spawner.Calls);
    }

    [Fact]
    public void A_timer_scheduled_while_timers_fire_waits_for_the_next_frame_even_when_already_due()
    {
        var scene = new Scene();
        var spawner = scene.CreateObject("spawner").AddComponent<Spawner>();
        scene.Step();
        spawner.RingWhileRinging = true;
        spawner.Invoke(nameof(Spawner.Ring), 0f);
        spawner.Calls.Clear();

        scene.Step(3);

        var rings = spawner.Calls.Where(c => c.EndsWith(":Ring", StringComparison.Ordinal)).Select(c => int.Parse(c.Split(':')[0], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Three frames ran but only two rings are allowed. The second was due at once, yet it
        // waits for the following frame, so a timer that reschedules itself with no delay cannot
        // hold up a frame.
        Assert.Equal(2, rings.Count);
        Assert.Equal(rings[0] + 1, rings[1]);
        Assert.Equal(0, scene.Timers.PendingCount);
    }
}
