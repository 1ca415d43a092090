/*
 * Builds the pickup as a root holding the tag, trigger and Jelly component, with a child for the
 * visual, so the wobble poses the child alone and leaves the root's transform untouched.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The gold jelly pickup: a wobbling drop in the skin's material with a <see cref="Tags.Gold"/> trigger.</summary>
internal static class JellyTemplate
{
    public static SceneObject Build(Scene scene, StageAssets assets)
    {
        var root = scene.CreateObject("jelly");
        root.Tag = Tags.Gold;
        StageRig.KinematicBody(root);
        var trigger = StageRig.Sphere(root, Vector3.Zero, 0.6f, trigger: true);
        // The wobble's curves find this child by the path "body", so the name must match theirs.
        var body = scene.CreateObject("body", root.Transform);
        var renderer = StageBuilder.Visual(body, assets.Jelly, assets.Glass);
        var jelly = root.AddComponent<Jelly>();
        jelly.meshRenderer = renderer;
        jelly.collider = trigger;
        // Both curves end on their first key's value, so the 1.2-second loop restarts without a
        // jump.
        StageMotion.Animate(root, new MotionClip("Wobble", 1.2f)
            .Scale("body", (0f, Vector3.One), (0.3f, new Vector3(1.12f, 0.88f, 1.12f)), (0.6f, Vector3.One), (0.9f, new Vector3(0.92f, 1.1f, 0.92f)), (1.2f, Vector3.One))
            .Move("body", (0f, Vector3.Zero), (0.6f, new Vector3(0, 0.12f, 0)), (1.2f, Vector3.Zero)));
        return root;
    }
}
