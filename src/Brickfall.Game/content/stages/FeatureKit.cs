/*
 * Builds the TNT charge and the cannon with its pane into a stage through the StageBuilder, and
 * hands the stage's node the objects it drives. Tnt makes the charge and a dormant burst, then has
 * TntDebris prepare hidden pieces for ChargeBlast, which watches the charge and throws them when
 * it goes inactive. Cannon makes the barrel, its mouth trigger and its clips, and Pane returns the
 * animator that shatters and restores the glass. Clips find parts by name, so part names and clip
 * paths must change together.
 */
using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The special pieces of the TNT, cannon and finishing stages.</summary>
internal static class FeatureKit
{
    /// <summary>A charge set into the face of the wall on the fall line, with the bricks still behind it: the
    /// gripping character's wall collider sets it off while its probe finds the wall. Its collider stays behind
    /// the space the character's body takes, and every part keeps scale 1 so the rebuild after a blast
    /// restores it exactly.</summary>
    public static void Tnt(StageBuilder b, NodeTnt node, float y)
    {
        var charge = b.Child("tnt", new Vector3(0, y, StageLayout.WallFront - 0.05f));
        charge.Tag = Tags.Charge;
        StageRig.KinematicBody(charge);
        // The box's front face lies at -0.05 - 0.15 + 0.2 = 0 from the wall's face, while the
        // sticks stand 0.15 proud of it.
        StageRig.Box(charge, new Vector3(0, 0, -0.15f), new Vector3(1.9f, 1.0f, 0.4f), trigger: false);
        var stick = b.Assets.Cached("tnt stick", () => new PropMeshWriter()
            .Cylinder(Vector3.Zero, 0.3f, 0.95f, 12)
            .Build("tnt stick"));
        for (var i = 0; i < 3; i++)
        {
            // Spacing of 0.62 leaves a gap of 0.02 between sticks of radius 0.3; TntDebris repeats
            // these offsets, so change both together.
            b.Part("stick", charge.Transform, new Vector3((i - 1) * 0.62f, 0, -0.1f), stick, b.Assets.Hazard);
        }

        b.Part("band", charge.Transform, new Vector3(0, 0, -0.1f), b.Assets.Box(new Vector3(1.95f, 0.22f, 0.62f)), b.Assets.Warning);
        b.Part("fuse", charge.Transform, new Vector3(0, 0.6f, -0.1f), b.Assets.Box(new Vector3(0.06f, 0.3f, 0.06f)), b.Assets.Dark);
        node.tnt = charge;
        var blast = b.Child("Particle", new Vector3(0, y, 0));
        node.Particle = StageEffects.Burst(blast, Color.FromHex("#FF8A1F"), 80, 7f, 0.45f, playOnEnable: true);
        // The burst plays when enabled, so it is left switched off and activating the object is
        // what sets it off.
        blast.SetActive(false);
        TntDebris(b, charge, stick, y);
    }

    /// <summary>The pieces a blown charge flies apart into: its three sticks, its band and its fuse, thrown
    /// out of the wall, up and apart, plus the flash over the blast.</summary>
    private static void TntDebris(StageBuilder b, SceneObject charge, Mesh stick, float y)
    {
        // The pieces and the ChargeBlast component hang beside the charge, not under it, because
        // they must keep running once the charge is inactive. Standing at zero, this parent makes
        // a piece's local position equal its place in the stage's frame.
        var debris = b.Child("Debris", Vector3.Zero);
        var blast = debris.AddComponent<ChargeBlast>();
        blast.charge = charge;
        var centre = charge.Transform.LocalPosition;
        // Listed left, middle, right to match the loop below. Throws are in units per second, with
        // +z leading out of the wall; spins are in radians per second. Against ChargeBlast's
        // gravity of 16, the middle stick rises for about 9.5 / 16 = 0.6 s.
        var sticks = new (Vector3 Throw, Vector3 Spin)[]
        {
            (new Vector3(-5.5f, 7f, 6f), new Vector3(9, 2, 7)),
            (new Vector3(0.6f, 9.5f, 7.5f), new Vector3(-8, 4, 3)),
            (new Vector3(5.5f, 6.5f, 6f), new Vector3(7, -3, -9)),
        };
        for (var i = 0; i < sticks.Length; i++)
        {
            var home = centre + new Vector3((i - 1) * 0.62f, 0, -0.1f);
            var piece = b.Part("stick", debris.Transform, home, stick, b.Assets.Hazard);
            blast.pieces.Add((piece.Transform, home, sticks[i].Throw, sticks[i].Spin));
        }

        var band = b.Part("band", debris.Transform, centre, b.Assets.Box(new Vector3(1.95f, 0.22f, 0.62f)), b.Assets.Warning);
        blast.pieces.Add((band.Transform, centre, new Vector3(-1.5f, 4f, 9f), new Vector3(3, 10, 2)));
        var fuseHome = centre + new Vector3(0, 0.6f, -0.1f);
        var fuse = b.Part("fuse", debris.Transform, fuseHome, b.Assets.Box(new Vector3(0.06f, 0.3f, 0.06f)), b.Assets.Dark);
        blast.pieces.Add((fuse.Transform, fuseHome, new Vector3(2f, 12f, 4f), new Vector3(14, 0, 11)));
        // Hidden until ChargeBlast switches them on. The list must be complete before that
        // component starts, since it then stores one velocity per piece and later indexes both
        // lists together.
        foreach (var (piece, _, _, _) in blast.pieces)
        {
            piece.SceneObject.SetActive(false);
        }

        var flash = b.Child("Flash", new Vector3(0, y, 0.6f));
        blast.flash = StageEffects.Flash(flash);
    }

    /// <summary>A cannon standing on the fall line with its mouth up, and below it the breakable pane that
    /// the fired character smashes through.</summary>
    public static void Cannon(StageBuilder b, NodeCannon node, float y, float paneY)
    {
        // Makes room in the wall for the barrel, whose lip has a radius of 0.95 and ends 1.4 above
        // the centre.
        b.Opening(WallOpening.Around(0, y, 1.1f, 1.6f));
        var cannon = b.Child("Cannon", new Vector3(0, y, 0));
        var barrel = b.Assets.Cached("barrel", () => new PropMeshWriter()
            .Cylinder(Vector3.Zero, 0.8f, 2.6f, 20)
            .Cylinder(new Vector3(0, 1.25f, 0), 0.95f, 0.3f, 20)
            .Build("barrel"));
        var body = b.Part("barrel", cannon.Transform, Vector3.Zero, barrel, b.Assets.Dark);
        // The ring hangs on the barrel and so squashes with it; the mount and the mouth hang on
        // the cannon and keep their size while the barrel is animated.
        b.Part("ring", body.Transform, new Vector3(0, -0.5f, 0), b.Assets.Cached("ring", () => new PropMeshWriter()
            .Cylinder(Vector3.Zero, 0.85f, 0.3f, 20).Build("ring")), b.Assets.Hazard);
        b.Part("mount", cannon.Transform, new Vector3(0, -0.3f, -0.5f), b.Assets.Box(new Vector3(1.4f, 1.4f, 0.4f)), b.Assets.Stone);
        // Level with the top of the lip: 1.25 + 0.3 / 2 = 1.4.
        var mouth = b.Child(Tags.CannonMouth, new Vector3(0, 1.4f, 0), cannon.Transform);
        mouth.Tag = Tags.CannonMouth;
        StageRig.Sphere(mouth, Vector3.Zero, 0.9f, trigger: true);
        var idle = new MotionClip(AnimationNames.CannonIdle, 2f)
            .Scale("barrel", (0f, Vector3.One), (1f, new Vector3(1.04f, 0.97f, 1.04f)), (2f, Vector3.One));
        // The barrel squats for 0.9 s, springs tall within 0.1 s and settles by 1.3 s. It ends at
        // scale one, where the idle clip begins, so the return shows no jump.
        var fire = new MotionClip(AnimationNames.CannonFire, 1.6f, loop: false)
            .Scale("barrel", (0f, Vector3.One), (0.9f, new Vector3(1.18f, 0.8f, 1.18f)), (1.0f, new Vector3(0.85f, 1.25f, 0.85f)), (1.3f, Vector3.One), (1.6f, Vector3.One));
        node.Cannon = cannon.Transform;
        node.MoveCannonTime = 0.5f;
        StageMotion.Animate(cannon, idle, fire).ReturnAfter(AnimationNames.CannonFire, AnimationNames.CannonIdle);
        node.CannonSabit = Pane(b, paneY);
    }

    private static Animator Pane(StageBuilder b, float y)
    {
        var pane = b.Child(Tags.CannonPane, new Vector3(0, y, 0));
        pane.Tag = Tags.CannonPane;
        // A trigger, so the character passes through instead of landing. It spans the whole grid
        // of shards and is not moved by the clips.
        StageRig.Box(pane, Vector3.Zero, new Vector3(3.0f, 0.5f, 2.0f), trigger: true);
        var shard = b.Assets.Box(new Vector3(0.98f, 0.3f, 0.98f));
        var whole = new MotionClip(AnimationNames.Hold, 1f);
        var shatter = new MotionClip(AnimationNames.Shatter, 3f, loop: false);
        for (var i = 0; i < 6; i++)
        {
            var name = "shard" + i.ToString(CultureInfo.InvariantCulture);
            // Three columns in two rows: shard 0 sits at (-1, 0, -0.5), shard 4 at (0, 0, 0.5).
            // Shards of 0.98 leave thin seams between them.
            var home = new Vector3(((i % 3) - 1) * 1.0f, 0, i < 3 ? -0.5f : 0.5f);
            b.Part(name, pane.Transform, home, shard, b.Assets.Glass);
            // Spreads each shard away from the centre and down: shard 0 ends at (-3.5, -2.5,
            // -1.75).
            var flung = home * 3.5f + new Vector3(0, -2.5f, 0);
            whole.Move(name, (0f, home)).Scale(name, (0f, Vector3.One));
            // Each shard shrinks to nothing as it flies and stays so until 2.4 s. It jumps home in
            // the next 0.01 s, while still too small to be seen travelling, then grows back in
            // place by 3 s.
            shatter.Move(name, (0f, home), (0.6f, flung), (2.4f, flung), (2.41f, home), (3f, home))
                .Scale(name, (0f, Vector3.One), (0.6f, Vector3.Zero), (2.4f, Vector3.Zero), (3f, Vector3.One));
        }

        return StageMotion.Animate(pane, whole, shatter).ReturnAfter(AnimationNames.Shatter, AnimationNames.Hold).Animator;
    }
}
