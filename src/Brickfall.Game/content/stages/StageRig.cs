using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The physics parts of stage objects: kinematic bodies and box or sphere colliders.</summary>
internal static class StageRig
{
    /// <summary>A body that follows its transform (the wall it sits in, or the animation that moves it)
    /// until something knocks it loose.</summary>
    public static Rigidbody KinematicBody(SceneObject obj)
    {
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        return body;
    }

    public static BoxCollider Box(SceneObject obj, Vector3 center, Vector3 size, bool trigger)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(SceneObject obj, Vector3 center, float radius, bool trigger)
    {
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Center = center;
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>Tags <paramref name="obj"/> as a hazard of kind <paramref name="tag"/> that moves with its
    /// animation: a kinematic body and a trigger box.</summary>
    public static BoxCollider HazardBox(SceneObject obj, string tag, Vector3 center, Vector3 size)
    {
        obj.Tag = tag;
        KinematicBody(obj);
        return Box(obj, center, size, trigger: true);
    }
}
