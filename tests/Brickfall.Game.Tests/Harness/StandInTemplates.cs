using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Harness;

/// <summary>
/// Small stand-ins for the stage and jelly templates, registered where the game does not
/// provide the real ones yet, or in place of the real stages when a test needs a track it knows. Each stage has a wall of four bricks, a wall surface, a stage trigger and a
/// tail that is offset sideways as well as down, so the track length differs from the sum of the stage
/// lengths; "Stage1" carries two jelly layouts.
/// </summary>
public static class StandInTemplates
{
    public static readonly string[] StageNames =
        [.. Enumerable.Range(0, 18).Select(n => "Stage" + n), "Stage19", "Stage99"];

    public static void RegisterMissing(Scene scene)
    {
        foreach (var name in StageNames)
        {
            if (!scene.Assets.HasTemplate(AssetPaths.Stage(name)))
            {
                RegisterStage(scene, name);
            }
        }

        RegisterIfMissing(scene, AssetPaths.Jelly, Jelly);
    }

    /// <summary>Replaces every stage template with its stand-in.</summary>
    public static void RegisterStages(Scene scene)
    {
        foreach (var name in StageNames)
        {
            RegisterStage(scene, name);
        }
    }

    /// <summary>The tail of stand-in stage <paramref name="number"/>, relative to the stage's origin.</summary>
    private static Vector3 TailOffset(int number) => new(number % 2 == 0 ? 2 : -2, -(8 + (number % 3 * 2)), 0);

    private static void RegisterStage(Scene scene, string name)
    {
        var number = int.Parse(name["Stage".Length..], System.Globalization.CultureInfo.InvariantCulture);
        scene.Assets.RegisterTemplate(AssetPaths.Stage(name), s => Stage(s, name, number));
    }

    private static void RegisterIfMissing(Scene scene, string path, Func<Scene, SceneObject> builder)
    {
        if (!scene.Assets.HasTemplate(path))
        {
            scene.Assets.RegisterTemplate(path, builder);
        }
    }

    private static SceneObject Stage(Scene scene, string name, int number)
    {
        var root = scene.CreateObject(name);
        var node = new Node
        {
            tailTrans = Child(scene, root, "tail", TailOffset(number)).Transform,
            ColliderObj = Child(scene, root, Tags.StageBox, new Vector3(0, -4, 0)),
        };
        node.ColliderObj.Tag = Tags.StageBox;

        var surface = Child(scene, root, "qiang", new Vector3(0, -4, 1));
        node.qiangRendererList.Add(surface.AddComponent<MeshRenderer>());

        var wall = Child(scene, root, "wall", new Vector3(0, -4, 0.5f));
        node.wallPlayer = wall.Transform;
        for (var section = 0; section < 2; section++)
        {
            var part = Child(scene, wall, "section" + section, new Vector3(0, -section, 0));
            for (var b = 0; b < 2; b++)
            {
                Child(scene, part, ObjectNames.Brick, new Vector3(b, 0, 0)).AddComponent<MeshRenderer>();
            }
        }

        if (number == 1)
        {
            node.GlodTypeList.Add(Layout(scene, root, "layout0", 3));
            node.GlodTypeList.Add(Layout(scene, root, "layout1", 2));
        }

        root.AddComponent(node);
        return root;
    }

    private static SceneObject Layout(Scene scene, SceneObject root, string name, int places)
    {
        var layout = Child(scene, root, name, new Vector3(0, -2, -0.5f));
        for (var i = 0; i < places; i++)
        {
            Child(scene, layout, "place" + i, new Vector3(i, 0, 0));
        }

        return layout;
    }

    private static SceneObject Jelly(Scene scene)
    {
        var root = scene.CreateObject("jelly");
        var jelly = new Jelly { meshRenderer = root.AddComponent<MeshRenderer>() };
        root.AddComponent(jelly);
        return root;
    }

    private static SceneObject Child(Scene scene, SceneObject parent, string name, Vector3 localPosition)
    {
        var child = scene.CreateObject(name, parent.Transform);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
