using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The hazards of the stage templates. Each one rests clear of the fall line (x = 0, z = 0), sweeps across
/// it for a moment of its cycle and goes back, so a player who hangs on the wall above it can wait for it
/// to pass or fall by while it is away. Dangerous parts wear the warning colours; every hazard's trigger
/// carries the tag the character reacts to. A phase (in seconds) shifts a hazard's cycle
/// so two hazards of one stage do not strike together.
/// </summary>
internal static class HazardKit
{
    /// <summary>Volleys of arrows shot across the fall line from the side <paramref name="fromLeft"/> (−x),
    /// each drawn back behind the wall for the next.</summary>
    public static SceneObject Arrows(StageBuilder b, float y, bool fromLeft, float phase)
    {
        var root = b.Child(Tags.Arrow, new Vector3(0, y, 0));
        var side = fromLeft ? -1f : 1f;
        var shaft = b.Assets.Cached("arrow", () => new PropMeshWriter()
            .Cylinder(Vector3.Zero, 0.09f, 1.3f, 8, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
            .Cone(new Vector3(0.78f, 0, 0), 0.22f, 0.4f, 10, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2))
            .Build("arrow"));
        var fletch = b.Assets.Cached("fletch", () => new PropMeshWriter()
            .Box(new Vector3(-0.6f, 0, 0), new Vector3(0.3f, 0.28f, 0.02f))
            .Box(new Vector3(-0.6f, 0, 0), new Vector3(0.3f, 0.02f, 0.28f))
            .Build("fletch"));
        var launcher = b.Assets.Box(new Vector3(0.8f, 2.6f, 1.0f));
        b.Part("launcher", root.Transform, new Vector3(side * 4.6f, 0, -0.2f), launcher, b.Assets.Stone);
        // Three rows of two arrows each, flying across together; a volley every two seconds.
        const float length = 2f;
        var clip = new MotionClip("Shoot", length);
        for (var i = 0; i < 6; i++)
        {
            var name = "arrow" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var arrow = b.Part(name, root.Transform, Vector3.Zero, shaft, b.Assets.Hazard);
            arrow.Transform.LocalEulerAngles = new Vector3(0, fromLeft ? 0 : 180, 0);
            b.Part("fletch", arrow.Transform, Vector3.Zero, fletch, b.Assets.Warning);
            StageRig.HazardBox(arrow, Tags.Arrow, Vector3.Zero, new Vector3(1.6f, 0.4f, 0.4f));
            var h = ((i % 3) - 1) * 0.55f;
            var parkedX = side * (5.2f + (i / 3 * 1.6f));
            var parked = new Vector3(parkedX, h, 0);
            var away = new Vector3(parkedX - (side * 13f), h, 0);
            var hidden = away with { Z = -3.5f };
            var hiddenBack = parked with { Z = -3.5f };
            clip.Move(name, Cycle(Phase(phase, length), length,
                (0f, parked), (0.1f, parked), (1.6f, away), (1.65f, hidden), (1.95f, hiddenBack)));
        }

        // The arrows cross the fall line from about 0.55 s to 1.05 s of the volley.
        Listen(b, root, clip.Event(Phase(phase + 0.1f, length), nameof(AnimEvents.PlaySound), SoundNames.ArrowTrap), phase, (0.45f, 1.1f));
        return root;
    }

    /// <summary>A club hinged beside the wall that swings up across the fall line at its hinge's height.</summary>
    public static SceneObject Club(StageBuilder b, float y, bool fromLeft, float phase)
    {
        var side = fromLeft ? -1f : 1f;
        var root = b.Child(Tags.Club, new Vector3(side * 4.1f, y, -0.2f));
        var club = b.Assets.Cached("club", () => new PropMeshWriter()
            .Cylinder(new Vector3(0, -2.1f, 0), 0.18f, 3.6f, 10)
            .Sphere(new Vector3(0, -4.1f, 0), 0.6f, 8, 12)
            .Build("club"));
        var bands = b.Assets.Cached("club bands", () => new PropMeshWriter()
            .Cylinder(new Vector3(0, -1.2f, 0), 0.21f, 0.25f, 10)
            .Cylinder(new Vector3(0, -3.0f, 0), 0.21f, 0.25f, 10)
            .Build("club bands"));
        b.Part("hinge", root.Transform, Vector3.Zero, b.Assets.Box(new Vector3(0.7f, 0.7f, 0.9f)), b.Assets.Stone);
        var arm = b.Part("arm", root.Transform, Vector3.Zero, club, b.Assets.Hazard);
        b.Part("bands", arm.Transform, Vector3.Zero, bands, b.Assets.Warning);
        StageRig.HazardBox(arm, Tags.Club, new Vector3(0, -3.2f, 0), new Vector3(1.1f, 2.4f, 1.1f));
        var down = Vector3.Zero;
        var swung = new Vector3(0, 0, fromLeft ? 90 : -90);
        Listen(b, root, new MotionClip("Swing", 3.4f)
            .Turn("arm", Cycle(Phase(phase, 3.4f), 3.4f, (0f, down), (1.3f, down), (1.6f, swung), (2.6f, swung), (3.0f, down)))
            .Event(Phase(phase + 1.3f, 3.4f), nameof(AnimEvents.PlaySound), SoundNames.ClubSwing), phase, (1.3f, 3.0f));
        return root;
    }

    /// <summary>A wide blade that slides out of a slot in the wall across the fall line and back in.</summary>
    public static SceneObject Blade(StageBuilder b, float y, float phase)
    {
        b.Opening(WallOpening.Around(0, y, 1.7f, 0.4f));
        var root = b.Child(Tags.Blade, new Vector3(0, y, 0));
        var blade = b.Assets.Cached(Tags.Blade, () => new PropMeshWriter()
            .Box(new Vector3(0, 0, 0.1f), new Vector3(3.0f, 0.08f, 1.4f))
            .Box(new Vector3(0, 0, -0.7f), new Vector3(3.1f, 0.2f, 0.35f))
            .Build(Tags.Blade));
        var plate = b.Part("plate", root.Transform, new Vector3(0, 0, -2.4f), blade, b.Assets.Steel);
        b.Part("spine", plate.Transform, new Vector3(0, 0, -0.7f), b.Assets.Box(new Vector3(3.15f, 0.24f, 0.2f)), b.Assets.Hazard);
        StageRig.HazardBox(plate, Tags.Blade, new Vector3(0, 0, 0.1f), new Vector3(2.9f, 0.3f, 1.4f));
        var inside = new Vector3(0, 0, -2.4f);
        var outside = new Vector3(0, 0, 0.1f);
        Listen(b, root, new MotionClip("Slide", 3f)
            .Move("plate", Cycle(Phase(phase, 3f), 3f, (0f, inside), (1.2f, inside), (1.35f, outside), (2.5f, outside), (2.7f, inside)))
            .Event(Phase(phase + 1.2f, 3f), nameof(AnimEvents.PlaySound), SoundNames.BladeTrap), phase, (1.2f, 2.7f));
        return root;
    }

    /// <summary>A spinning saw that rides a rail from one side of the wall to the other, resting at each end.</summary>
    public static SceneObject SpinBlade(StageBuilder b, float y, float phase)
    {
        var root = b.Child(Tags.SpinBlade, new Vector3(0, y, 0));
        b.Part("rail", root.Transform, new Vector3(0, 0, StageLayout.WallFront + 0.05f), b.Assets.Box(new Vector3(7.4f, 0.3f, 0.2f)), b.Assets.Dark);
        var saw = b.Assets.Cached("saw", () =>
        {
            var w = new PropMeshWriter().Cylinder(Vector3.Zero, 1.0f, 0.1f, 24, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6;
                var tooth = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a + (MathF.PI / 4));
                w.Box(new Vector3(MathF.Cos(a) * 1.0f, MathF.Sin(a) * 1.0f, 0), new Vector3(0.3f, 0.3f, 0.08f), tooth);
            }

            return w.Build("saw");
        });
        var carriage = b.Part("carriage", root.Transform, new Vector3(-3f, 0, -0.35f), b.Assets.Box(new Vector3(0.5f, 0.5f, 0.3f)), b.Assets.Dark);
        var disc = b.Part("saw", carriage.Transform, Vector3.Zero, saw, b.Assets.Steel);
        b.Part("hub", disc.Transform, Vector3.Zero, b.Assets.Box(new Vector3(0.5f, 0.5f, 0.16f)), b.Assets.Hazard);
        carriage.Tag = Tags.SpinBlade;
        StageRig.KinematicBody(carriage);
        StageRig.Sphere(carriage, Vector3.Zero, 1.0f, trigger: true);
        var left = new Vector3(-3.2f, 0, -0.35f);
        var right = new Vector3(3.2f, 0, -0.35f);
        Listen(b, root, new MotionClip("Spin", 4f)
            .Move("carriage", Cycle(Phase(phase, 4f), 4f, (0f, left), (0.9f, left), (2.0f, right), (2.9f, right), (4f, left)))
            .Turn("carriage/saw", (0f, Vector3.Zero), (4f, new Vector3(0, 0, -2400)))
            .Event(Phase(phase + 0.9f, 4f), nameof(AnimEvents.PlaySound), SoundNames.Saw)
            .Event(Phase(phase + 2.9f, 4f), nameof(AnimEvents.PlaySound), SoundNames.Saw), phase, (1.1f, 1.8f), (3.1f, 3.8f));
        return root;
    }

    /// <summary>A heavy hammer hinged beside the wall that rises, slams down onto the fall line and lifts.</summary>
    public static SceneObject Hammer(StageBuilder b, float y, bool fromLeft, float phase)
    {
        var side = fromLeft ? -1f : 1f;
        var root = b.Child(Tags.Hammer, new Vector3(side * 4.0f, y, -0.25f));
        var handle = b.Assets.Cached("hammer handle", () => new PropMeshWriter().Cylinder(new Vector3(0, 1.9f, 0), 0.16f, 3.6f, 10).Build("hammer handle"));
        var head = b.Assets.Box(new Vector3(1.7f, 1.0f, 1.0f));
        b.Part("hinge", root.Transform, Vector3.Zero, b.Assets.Box(new Vector3(0.8f, 0.8f, 0.9f)), b.Assets.Stone);
        var arm = b.Part("arm", root.Transform, Vector3.Zero, handle, b.Assets.Stone);
        var striker = b.Part("head", arm.Transform, new Vector3(0, 4.0f, 0), head, b.Assets.Hazard);
        b.Part("band", striker.Transform, Vector3.Zero, b.Assets.Box(new Vector3(1.75f, 0.3f, 1.05f)), b.Assets.Warning);
        StageRig.HazardBox(striker, Tags.Hammer, Vector3.Zero, new Vector3(1.7f, 1.0f, 1.1f));
        var raised = new Vector3(0, 0, -side * 10);
        var down = new Vector3(0, 0, fromLeft ? -90 : 90);
        Listen(b, root, new MotionClip("Pound", 3.4f)
            .Turn("arm", Cycle(Phase(phase, 3.4f), 3.4f, (0f, raised), (1.3f, raised), (1.45f, down), (2.5f, down), (3.1f, raised)))
            .Event(Phase(phase + 1.45f, 3.4f), nameof(AnimEvents.PlaySound), SoundNames.HammerTrap), phase, (1.3f, 3.1f));
        return root;
    }

    /// <summary>A fist on a piston that punches out of the wall onto the fall line and pulls back.</summary>
    public static SceneObject Fist(StageBuilder b, float y, float phase)
    {
        b.Opening(WallOpening.Around(0, y, 0.9f, 0.75f));
        var root = b.Child(Tags.Fist, new Vector3(0, y, 0));
        var glove = b.Assets.Cached("glove", () => new PropMeshWriter()
            .Sphere(Vector3.Zero, 0.62f, 10, 14)
            .Sphere(new Vector3(0.55f, 0.1f, 0.05f), 0.25f, 6, 10)
            .Build("glove"));
        var fist = b.Part("fist", root.Transform, new Vector3(0, 0, -2.6f), glove, b.Assets.Hazard);
        b.Part("piston", fist.Transform, new Vector3(0, 0, -1.3f), b.Assets.Box(new Vector3(0.4f, 0.4f, 2.2f)), b.Assets.Steel);
        b.Part("cuff", fist.Transform, new Vector3(0, 0, -0.55f), b.Assets.Box(new Vector3(0.9f, 0.9f, 0.3f)), b.Assets.Warning);
        StageRig.HazardBox(fist, Tags.Fist, Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f));
        var back = new Vector3(0, 0, -2.6f);
        var punched = new Vector3(0, 0, 0.1f);
        Listen(b, root, new MotionClip("Punch", 3f)
            .Move("fist", Cycle(Phase(phase, 3f), 3f, (0f, back), (1.2f, back), (1.3f, punched), (2.4f, punched), (2.8f, back)))
            .Event(Phase(phase + 1.2f, 3f), nameof(AnimEvents.PlaySound), SoundNames.Punch), phase, (1.2f, 2.8f));
        return root;
    }

    /// <summary>A trap in the wall: two doors slide apart and spikes thrust out onto the fall line, then
    /// draw back and the doors close.</summary>
    public static SceneObject Hole(StageBuilder b, float y, float phase)
    {
        b.Opening(WallOpening.Around(0, y, 1.2f, 0.9f));
        var root = b.Child(Tags.Hole, new Vector3(0, y, 0));
        var door = b.Assets.Box(new Vector3(1.2f, 1.8f, 0.15f));
        var doorZ = StageLayout.WallFront + 0.05f;
        b.Part("doorL", root.Transform, new Vector3(-0.6f, 0, doorZ), door, b.Assets.Warning);
        b.Part("doorR", root.Transform, new Vector3(0.6f, 0, doorZ), door, b.Assets.Warning);
        var spikes = b.Assets.Cached("spikes", () =>
        {
            var w = new PropMeshWriter().Box(new Vector3(0, 0, -0.2f), new Vector3(1.9f, 1.5f, 0.3f));
            for (var i = 0; i < 3; i++)
            {
                for (var j = 0; j < 2; j++)
                {
                    w.Cone(new Vector3(-0.6f + (i * 0.6f), -0.35f + (j * 0.7f), 0.25f), 0.22f, 0.7f, 8, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
                }
            }

            return w.Build("spikes");
        });
        var spike = b.Part("spikes", root.Transform, new Vector3(0, 0, -2.2f), spikes, b.Assets.Hazard);
        StageRig.HazardBox(spike, Tags.Hole, new Vector3(0, 0, 0.1f), new Vector3(1.8f, 1.4f, 0.9f));
        var p = Phase(phase, 3.4f);
        var back = new Vector3(0, 0, -2.2f);
        var thrust = new Vector3(0, 0, -0.3f);
        Listen(b, root, new MotionClip("Trap", 3.4f)
            .Event(Phase(phase + 1.2f, 3.4f), nameof(AnimEvents.PlaySound), SoundNames.HoleTrap)
            .Move("doorL", Cycle(p, 3.4f, (0f, new Vector3(-0.6f, 0, doorZ)), (1.2f, new Vector3(-0.6f, 0, doorZ)), (1.45f, new Vector3(-1.8f, 0, doorZ)), (2.95f, new Vector3(-1.8f, 0, doorZ)), (3.2f, new Vector3(-0.6f, 0, doorZ))))
            .Move("doorR", Cycle(p, 3.4f, (0f, new Vector3(0.6f, 0, doorZ)), (1.2f, new Vector3(0.6f, 0, doorZ)), (1.45f, new Vector3(1.8f, 0, doorZ)), (2.95f, new Vector3(1.8f, 0, doorZ)), (3.2f, new Vector3(0.6f, 0, doorZ))))
            .Move("spikes", Cycle(p, 3.4f, (0f, back), (1.4f, back), (1.52f, thrust), (2.65f, thrust), (2.9f, back))), phase, (1.4f, 2.9f));
        return root;
    }

    /// <summary>A springboard that flips out of the wall across the fall line and folds back; landing on it
    /// throws the character back up.</summary>
    public static SceneObject Springboard(StageBuilder b, float y, float phase)
    {
        // The board folds up into a niche in the wall.
        b.Opening(WallOpening.Around(0, y + 1f, 1.1f, 1.1f));
        var root = b.Child(Tags.Springboard, new Vector3(0, y, StageLayout.WallFront - 0.3f));
        var board = b.Part("board", root.Transform, Vector3.Zero, b.Assets.Cached("board", () => new PropMeshWriter()
            .Box(new Vector3(0, 0, 0.95f), new Vector3(2.0f, 0.18f, 1.9f))
            .Build("board")), b.Assets.Spring);
        b.Part("stripe", board.Transform, new Vector3(0, 0.1f, 1.6f), b.Assets.Box(new Vector3(2.02f, 0.05f, 0.3f)), b.Assets.Warning);
        b.Part("spring", board.Transform, new Vector3(0, -0.35f, 0.9f), b.Assets.Cached("coil", () => new PropMeshWriter()
            .Cylinder(new Vector3(0, 0.1f, 0), 0.3f, 0.12f, 12)
            .Cylinder(new Vector3(0, -0.1f, 0), 0.3f, 0.12f, 12)
            .Cylinder(Vector3.Zero, 0.1f, 0.5f, 8)
            .Build("coil")), b.Assets.Steel);
        StageRig.HazardBox(board, Tags.Springboard, new Vector3(0, 0.2f, 0.95f), new Vector3(2.0f, 0.5f, 1.9f));
        var folded = new Vector3(-90, 0, 0);
        var open = Vector3.Zero;
        Listen(b, root, new MotionClip("Flip", 3f)
            .Turn("board", Cycle(Phase(phase, 3f), 3f, (0f, folded), (1.6f, folded), (1.8f, open), (2.5f, open), (2.7f, folded)))
            .Event(Phase(phase + 1.6f, 3f), nameof(AnimEvents.PlaySound), SoundNames.Spring), phase, (1.6f, 2.7f));
        return root;
    }

    // Animates a hazard whose clip plays its sounds through the stage, so they are heard only on the
    // player's stage, and paces it by the level; `sweeps` are the spells of the unshifted pattern in which
    // the hazard is on or near the fall line.
    private static void Listen(StageBuilder b, SceneObject root, MotionClip clip, float phase, params (float From, float To)[] sweeps)
    {
        root.AddComponent<AnimEvents>().node = b.Node;
        var animator = StageMotion.Animate(root, clip).Animator;
        var shifted = new (float From, float To)[sweeps.Length];
        for (var i = 0; i < sweeps.Length; i++)
        {
            shifted[i] = (Phase(sweeps[i].From + phase, clip.Length), Phase(sweeps[i].To + phase, clip.Length));
        }

        HazardPace.Attach(b.Pace, animator, clip.State, clip.Length, shifted);
    }

    private static float Phase(float t, float length) => ((t % length) + length) % length;

    // Shifts a closed cycle of keys by `start` seconds, so one pattern serves every phase: the shifted curve
    // gets a key wherever the pattern had one, plus both ends, each sampled from the pattern.
    private static (float Time, Vector3 Value)[] Cycle(float start, float length, params (float Time, Vector3 Value)[] keys)
    {
        var times = new SortedSet<float> { 0f, length };
        foreach (var (time, _) in keys)
        {
            times.Add((time + start) % length);
        }

        var shifted = new List<(float Time, Vector3 Value)>(times.Count);
        foreach (var t in times)
        {
            if (shifted.Count > 0 && t - shifted[^1].Time < 0.001f)
            {
                continue;
            }

            shifted.Add((t, PoseAt(keys, length, ((t - start) % length + length) % length)));
        }

        return [.. shifted];
    }

    // The pattern's pose at `t`, closing the cycle from the last key back to the first.
    private static Vector3 PoseAt((float Time, Vector3 Value)[] keys, float length, float t)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            var (nextTime, nextValue) = i + 1 < keys.Length ? keys[i + 1] : (length, keys[0].Value);
            if (t >= keys[i].Time && t <= nextTime)
            {
                var span = nextTime - keys[i].Time;
                return span <= 0 ? keys[i].Value : Vector3.Lerp(keys[i].Value, nextValue, (t - keys[i].Time) / span);
            }
        }

        return keys[0].Value;
    }
}
