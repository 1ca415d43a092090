/*
 * Builds a scene of stacked brick walls, triggers and falling parts, and advances only its
 * physics, without running whole scene frames. The constructor places the walls, creates the parts
 * and calls Relaunch to give them their first positions and velocities. Each part carries a relay
 * that adds its callbacks to one shared counter, which callers read through Contacts before and
 * after a run of steps.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Bench;

/// <summary>
/// A full track's physics: 2000 kinematic bricks (1 × 0.5 × 0.5) in four walls of 25 × 20, a trigger per
/// wall, and 30 dynamic body parts dropped on the top wall so they fall, hit bricks and each other and pass
/// the triggers. <see cref="Step"/> runs one fixed step with sync and callbacks; the parts are thrown back
/// up every <see cref="RelaunchSteps"/> steps so they never settle.
/// </summary>
internal sealed class PhysicsBenchWorld
{
    public const int Walls = 4;
    public const int Columns = 25;
    public const int Rows = 20;
    public const int Parts = 30;
    private const int RelaunchSteps = 100;

    private readonly Scene _scene = new();
    private readonly List<Rigidbody> _parts = [];
    private readonly ContactCounter _counter;
    private int _steps;

    public PhysicsBenchWorld()
    {
        var counterHost = _scene.CreateObject("counter");
        _counter = counterHost.AddComponent<ContactCounter>();
        for (var w = 0; w < Walls; w++)
        {
            var wall = _scene.CreateObject("wall_" + w);
            // A wall is 20 rows of 0.5, so 10 high; the origins sit at y = 0, -10, -20 and -30,
            // which stacks the walls without gaps.
            wall.Transform.Position = new Vector3(0, -w * Rows * 0.5f, 0);
            for (var row = 0; row < Rows; row++)
            {
                for (var column = 0; column < Columns; column++)
                {
                    var brick = _scene.CreateObject(ObjectNames.Brick, wall.Transform);
                    // Centres, not corners: row 0 is at 0.25 so its underside lies on the wall's
                    // origin, and row 19 at 9.75 so its top reaches 10.
                    brick.Transform.LocalPosition = new Vector3(column - (Columns / 2f), 0.25f + (row * 0.5f), 0);
                    brick.AddComponent<BoxCollider>().Size = new Vector3(1, 0.5f, 0.5f);
                    brick.AddComponent<Rigidbody>().IsKinematic = true;
                }
            }

            var box = _scene.CreateObject(Tags.StageBox, wall.Transform);
            box.Tag = Tags.StageBox;
            // Centred at height 5 with depth 1.5, the trigger spans the wall's full height and z
            // from 0.25 to 1.75, so it begins at the bricks' front face.
            box.Transform.LocalPosition = new Vector3(0, Rows * 0.25f, 1);
            var trigger = box.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(Columns, Rows * 0.5f, 1.5f);
            trigger.IsTrigger = true;
        }

        for (var i = 0; i < Parts; i++)
        {
            var part = _scene.CreateObject("part");
            part.Tag = Tags.Player;
            // Gives 10 boxes and 20 spheres, all 0.4 across, so both collider shapes are
            // exercised.
            if (i % 3 == 0)
            {
                part.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
            }
            else
            {
                part.AddComponent<SphereCollider>().Radius = 0.2f;
            }

            part.AddComponent<ContactRelay>().Counter = _counter;
            _parts.Add(part.AddComponent<Rigidbody>());
        }

        Relaunch();
    }

    /// <summary>Trigger and collision callbacks delivered so far.</summary>
    public long Contacts => _counter.Count;

    public void Step()
    {
        // The counter rises first, so the throw comes just before the 100th, 200th and later
        // hundredth steps are simulated, and not on the first step.
        if (++_steps % RelaunchSteps == 0)
        {
            Relaunch();
        }

        _scene.Physics.Step();
    }

    private void Relaunch()
    {
        var top = Rows * 0.5f;
        for (var i = 0; i < _parts.Count; i++)
        {
            var body = _parts[i];
            // Ten parts to a layer, using integer division: part 23 goes to x = -1.5, y = 12.2, z
            // = 0.2. Spacings of 1 across and 0.6 up exceed the parts' 0.4 width, so none overlap
            // at launch.
            body.Transform.Position = new Vector3((i % 10) - 4.5f, top + 1 + (i / 10 * 0.6f), 0.1f * (i % 3));
            body.Transform.Rotation = Quaternion.Identity;
            // Both velocities are overwritten so that speed and spin from the previous fall don't
            // carry over.
            body.Velocity = new Vector3(0, 0, 1.5f);
            body.AngularVelocity = Vector3.Zero;
        }
    }

    private sealed class ContactCounter : Component
    {
        public long Count { get; set; }
    }

    private sealed class ContactRelay : Component
    {
        /// <summary>
        /// Must be set before the first physics step, because the callbacks use it without a null
        /// check.
        /// </summary>
        public ContactCounter? Counter { get; set; }

        protected internal override void OnTriggerEnter(Collider other) => Counter!.Count++;

        /// <summary>
        /// A lasting overlap adds one per call, so the total counts callbacks, not distinct
        /// contacts.
        /// </summary>
        protected internal override void OnTriggerStay(Collider other) => Counter!.Count++;

        protected internal override void OnTriggerExit(Collider other) => Counter!.Count++;

        protected internal override void OnCollisionEnter(Collision collision) => Counter!.Count++;
    }
}
