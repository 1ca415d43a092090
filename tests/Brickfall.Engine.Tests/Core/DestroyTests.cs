/*
 * Follows what Scene.Destroy does to hooks, timers, lookups and physics by having components write
 * "name.hook" lines into a list the test owns. A test builds its objects, steps once so that the
 * start-up hooks are over, clears the list, and then destroys from outside a frame or from a hook
 * inside one. The order of the lines is the contract being checked, so a change in the order of
 * destruction shows up here even when the end state is the same.
 */
using System.Numerics;
using Brickfall.Engine.Tests.Physics;
using static Brickfall.Engine.Tests.Physics.PhysicsFixture;

namespace Brickfall.Engine.Tests.Core;

/// <summary><see cref="Scene.Destroy"/>: OnDisable then OnDestroy down the hierarchy, its timers cancelled,
/// the objects gone; and safe from inside the hooks that run during a frame.</summary>
public sealed class DestroyTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Null until the test assigns it, and hooks that run before then record nothing.
        /// </summary>
        public List<string>? Calls { get; set; }

        /// <summary>
        /// Runs inside Update after the line is logged, so an object that destroys itself here
        /// still shows its own Update first.
        /// </summary>
        public Action<Recorder>? OnUpdate { get; set; }

        protected internal override void OnEnable() => Calls?.Add(Name + ".OnEnable");

        protected internal override void OnDisable() => Calls?.Add(Name + ".OnDisable");

        protected internal override void Update()
        {
            Calls?.Add(Name + ".Update");
            OnUpdate?.Invoke(this);
        }

        protected internal override void LateUpdate() => Calls?.Add(Name + ".LateUpdate");

        protected internal override void OnDestroy() => Calls?.Add(Name + ".OnDestroy");

        public void Ring() => Calls?.Add(Name + ".Ring");
    }

    [Fact]
    public void Destroying_disables_then_destroys_each_object_children_first_cancels_timers_and_removes_them()
    {
        var scene = new Scene();
        var calls = new List<string>();
        var parent = scene.CreateObject("p");
        var child = scene.CreateObject("c", parent.Transform);
        var sleeping = scene.CreateObject("s", parent.Transform);
        var p = parent.AddComponent<Recorder>();
        var c = child.AddComponent<Recorder>();
        sleeping.AddComponent<Recorder>().Calls = calls;
        p.Calls = c.Calls = calls;
        scene.Step();
        // Done before the list is cleared, so this OnDisable is not among the expected lines.
        sleeping.SetActive(false);
        // Both timers are still pending when the objects go, because no frame runs in between;
        // PendingCount must then drop from 2 to 0.
        p.Invoke(nameof(Recorder.Ring), 0.1f);
        c.Invoke(nameof(Recorder.Ring), 0.1f);
        calls.Clear();

        scene.Destroy(parent);

        // The inactive child is already disabled: it is only destroyed.
        Assert.Equal(["s.OnDestroy", "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy"], calls);
        Assert.Equal(0, scene.Timers.PendingCount);
        Assert.DoesNotContain(parent.Transform, scene.Roots);
        Assert.Null(scene.Find("p"));
        Assert.Null(scene.Find("c"));

        calls.Clear();
        // Destroying the same object again must do nothing, and 30 frames (0.5 s) run well past
        // the 0.1 s at which the cancelled timers would have rung.
        scene.Destroy(parent);
        scene.Step(30);
        Assert.Empty(calls);
    }

    [Fact]
    public void An_object_destroyed_in_an_update_misses_the_rest_of_that_frame_and_the_frame_goes_on()
    {
        var scene = new Scene();
        var calls = new List<string>();
        var first = scene.CreateObject("a").AddComponent<Recorder>();
        var victim = scene.CreateObject("b").AddComponent<Recorder>();
        var self = scene.CreateObject("c").AddComponent<Recorder>();
        var after = scene.CreateObject("d").AddComponent<Recorder>();
        first.Calls = victim.Calls = self.Calls = after.Calls = calls;
        scene.Step();
        // a updates before b, so b is destroyed before its turn and never logs an Update. c
        // destroys itself during its own Update and so loses only its LateUpdate.
        first.OnUpdate = _ => scene.Destroy(victim.SceneObject);
        self.OnUpdate = r => scene.Destroy(r.SceneObject);
        calls.Clear();

        scene.Step();

        // The destroy hooks run at once, inside the Update that asked for them, not at the end of
        // the frame. d still gets its turn although two entries before it have gone.
        Assert.Equal(["a.Update", "b.OnDisable", "b.OnDestroy", "c.Update", "c.OnDisable", "c.OnDestroy", "d.Update", "a.LateUpdate", "d.LateUpdate"], calls);
        calls.Clear();
        // Detached so that the next frame shows only the survivors and does not destroy b again.
        first.OnUpdate = null;
        scene.Step();
        Assert.Equal(["a.Update", "d.Update", "a.LateUpdate", "d.LateUpdate"], calls);
    }

    [Fact]
    public void A_body_destroyed_by_the_trigger_it_entered_leaves_the_world_with_an_exit_and_the_others_play_on()
    {
        var scene = new Scene();
        var pickup = Box(scene, "pickup", Vector3.Zero, new Vector3(2, 0.5f, 2));
        pickup.GetComponent<BoxCollider>()!.IsTrigger = true;
        var pickupLog = pickup.AddComponent<ContactLog>();
        var taker = Ball(scene, "taker", new Vector3(0, 1.5f, 0), radius: 0.2f);
        // The centres are 0.6 apart and the radii add up to 0.4, so the balls fall side by side
        // without touching.
        var watcher = Ball(scene, "watcher", new Vector3(0.6f, 1.5f, 0), radius: 0.2f);
        var calls = new List<string>();
        taker.AddComponent<Recorder>().Calls = calls;
        // Runs from the physics contact callback, so the body leaves the world while contacts are
        // still being reported. The check on the object keeps the watcher alive.
        pickupLog.OnEnter = other =>
        {
            if (other.SceneObject == taker)
            {
                scene.Destroy(taker);
            }
        };

        Run(scene, 1f);

        // The filter drops Update and LateUpdate lines alike, as both end in "Update".
        Assert.Equal(["taker.OnDisable", "taker.OnDestroy"], calls.Where(c => !c.EndsWith("Update", StringComparison.Ordinal)));
        // Checked on the unfiltered list: no hook of the taker may run after its OnDestroy.
        Assert.Equal("taker.OnDestroy", calls[^1]);
        // The trigger hears the destroyed body leave, as it hears any collider that leaves the world.
        Assert.Equal(["enter", "exit"], pickupLog.Kinds("taker"));
        Assert.Equal("enter", pickupLog.Kinds("watcher")[0]);
        // The ray drops from y = 5 to y = -5 through the taker's column. Hitting something else is
        // fine; only a hit on the destroyed body fails.
        Assert.False(scene.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f) && hit.Collider.SceneObject == taker);
        Assert.True(watcher.Transform.Position.Y < 0, "the other body goes on falling");
    }
}
