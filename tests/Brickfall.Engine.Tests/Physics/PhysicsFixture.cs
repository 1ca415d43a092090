/*
 * Builds boxes and balls for the physics tests and advances their scenes by whole frames. A box
 * without a body is static geometry; a ball gets a dynamic body.
 */
using System.Numerics;

namespace Brickfall.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes, stepped at the headless 1/60 s frame.</summary>
internal static class PhysicsFixture
{
    public const float Frame = 1f / 60;

    /// <summary>
    /// The kinematic flag has no effect unless rigid is set too.
    /// </summary>
    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size, bool rigid = false, bool kinematic = false)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        if (rigid)
        {
            obj.AddComponent<Rigidbody>().IsKinematic = kinematic;
        }

        return obj;
    }

    public static SceneObject Ball(Scene scene, string name, Vector3 position, float radius = 0.5f)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        obj.AddComponent<Rigidbody>();
        return obj;
    }

    public static void Run(Scene scene, float seconds)
    {
        // Rounding keeps float error from dropping a frame: 0.1 s must give 6, even if the
        // division lands just below.
        scene.Step((int)MathF.Round(seconds / Frame));
    }
}
