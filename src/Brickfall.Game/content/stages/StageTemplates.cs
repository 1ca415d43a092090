using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Registers every stage template of the level table and the jelly pickup under "Prefab/Node/{name}".
/// Gold jellies are scarce and ride tracks across the fall line, so a fall takes one only by luck and a
/// player who times a brake or a release takes it for sure: the plain walls carry one in every third
/// attempt, the hazard stages one in every other, between the hazards. Hazard stages hold one or two
/// hazards with clear wall above each, so a player can always stop and wait; the later numbers combine them.
/// </summary>
public static class StageTemplates
{
    /// <summary>The stage templates, in the order of their numbers; "Stage18" is never used.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "Stage0", "Stage1", "Stage2", "Stage3", "Stage4", "Stage5", "Stage6", "Stage7", "Stage8", "Stage9",
        "Stage10", "Stage11", "Stage12", "Stage13", "Stage14", "Stage15", "Stage16", "Stage17", "Stage19", "Stage99",
    ];

    public static void Register(Scene scene)
    {
        var assets = new StageAssets();
        var registry = scene.Assets;
        StageSounds.Register(registry);
        void Add(string name, Func<Scene, StageAssets, SceneObject> build) =>
            registry.RegisterTemplate(AssetPaths.Stage(name), s => build(s, assets));

        Add("Stage0", Start);
        Add("Stage1", (s, a) => Plain(s, a, "Stage1", 12, [JellySpot.Riding(-6f, 1.1f)], [], []));
        Add("Stage10", (s, a) => Plain(s, a, "Stage10", 8, [JellySpot.Riding(-4f, 0.1f)], [], []));
        Add("Stage2", (s, a) => Hazards(s, a, "Stage2", 16, b =>
        {
            HazardKit.Hole(b, -5f, 0f);
            HazardKit.Hole(b, -11f, 1.6f);
        }, [JellySpot.Riding(-8f, 2.3f)], []));
        Add("Stage3", (s, a) => Hazards(s, a, "Stage3", 16, b =>
        {
            HazardKit.Arrows(b, -5f, fromLeft: true, 0f);
            HazardKit.Arrows(b, -11.5f, fromLeft: false, 1.6f);
        }, [JellySpot.Riding(-8.2f, 0.2f)], []));
        // A club's swing covers about five and a half metres of the fall line; spaced like the hammers below.
        Add("Stage4", (s, a) => Hazards(s, a, "Stage4", 23, b =>
        {
            HazardKit.Club(b, -4.5f, fromLeft: true, 0f);
            HazardKit.Club(b, -15f, fromLeft: false, 1.5f);
        }, [JellySpot.Riding(-11.5f, 1.3f)], []));
        Add("Stage5", (s, a) => Hazards(s, a, "Stage5", 14, b =>
        {
            HazardKit.Blade(b, -5f, 0f);
            HazardKit.Blade(b, -10f, 1.4f);
        }, [JellySpot.Riding(-7.5f, 2.4f)], []));
        Add("Stage6", (s, a) => Hazards(s, a, "Stage6", 14, b =>
        {
            HazardKit.SpinBlade(b, -4.5f, 0f);
            HazardKit.SpinBlade(b, -11.2f, 1.8f);
        }, [JellySpot.Riding(-7.8f, 0.3f)], []));
        // A hammer's swing covers about six metres of the fall line, from well above its pivot to just below;
        // they are spaced so that a figure dropping past one has room to brake before the next, in this
        // stage and in whatever stage follows.
        Add("Stage7", (s, a) => Hazards(s, a, "Stage7", 25, b =>
        {
            HazardKit.Hammer(b, -7f, fromLeft: false, 0f);
            HazardKit.Hammer(b, -19f, fromLeft: true, 1.5f);
        }, [JellySpot.Riding(-11f, 1.4f)], []));
        Add("Stage8", (s, a) => Hazards(s, a, "Stage8", 14, b =>
        {
            HazardKit.Fist(b, -5f, 0f);
            HazardKit.Fist(b, -10f, 1.4f);
        }, [JellySpot.Riding(-7.5f, 2.5f)], []));
        Add("Stage9", (s, a) => Hazards(s, a, "Stage9", 14, b =>
        {
            HazardKit.Springboard(b, -6f, 0f);
            HazardKit.Springboard(b, -11f, 1.5f);
        }, [JellySpot.Riding(-8.5f, 0.4f)], []));
        Add("Stage19", (s, a) => Hazards(s, a, "Stage19", 28, b =>
        {
            HazardKit.Springboard(b, -6f, 0f);
            HazardKit.Springboard(b, -13f, 1f);
            HazardKit.Springboard(b, -20f, 2f);
        }, [JellySpot.Riding(-9.5f, 1.5f)], [], [JellySpot.Riding(-16.5f, 2.6f)]));
        Add("Stage11", TntStage);
        Add("Stage12", (s, a) => CannonStage(s, a, "Stage12", 16, b => FeatureKit.Cannon(b, (NodeCannon)b.Node, -5f, -10f), [JellySpot.Riding(-13f, 0.5f)], []));
        Add("Stage13", (s, a) => Hazards(s, a, "Stage13", 18, b =>
        {
            HazardKit.Arrows(b, -5f, fromLeft: true, 0f);
            HazardKit.Blade(b, -12.5f, 1f);
        }, [JellySpot.Riding(-8.5f, 1.6f)], []));
        Add("Stage14", (s, a) => Hazards(s, a, "Stage14", 18, b =>
        {
            HazardKit.Club(b, -4.5f, fromLeft: false, 0f);
            HazardKit.SpinBlade(b, -12.5f, 1f);
        }, [JellySpot.Riding(-9.5f, 2.7f)], []));
        Add("Stage15", (s, a) => Hazards(s, a, "Stage15", 18, b =>
        {
            HazardKit.Hammer(b, -7f, fromLeft: true, 0f);
            HazardKit.Fist(b, -14f, 1.2f);
        }, [JellySpot.Riding(-10.5f, 0.6f)], []));
        Add("Stage16", (s, a) => CannonStage(s, a, "Stage16", 18, b =>
        {
            HazardKit.Hole(b, -4.5f, 0f);
            FeatureKit.Cannon(b, (NodeCannon)b.Node, -10f, -15f);
        }, [JellySpot.Riding(-7.2f, 1.7f)], []));
        Add("Stage17", (s, a) => Hazards(s, a, "Stage17", 18, b =>
        {
            HazardKit.Hole(b, -5f, 0f);
            HazardKit.Springboard(b, -10.5f, 1f);
            HazardKit.Arrows(b, -15f, fromLeft: true, 2f);
        }, [JellySpot.Riding(-8f, 2.8f)], []));
        Add("Stage99", FinishStageBuilder.Build);
        registry.RegisterTemplate(AssetPaths.Jelly, s => JellyTemplate.Build(s, assets));
    }

    // The first stage: a tall wall that reaches above the start, so the character begins against bricks.
    private static SceneObject Start(Scene scene, StageAssets assets)
    {
        var b = StageBuilder.Begin<Node>(scene, assets, "Stage0", 22);
        b.Wall(4f, -22f);
        // No jellies: a stage's jellies show when the one before it is entered, and none comes before this.
        b.Jellies();
        return b.Root;
    }

    private static SceneObject Plain(Scene scene, StageAssets assets, string name, float height, params JellySpot[][] jellies)
    {
        var b = StageBuilder.Begin<Node>(scene, assets, name, height);
        b.Wall(0f, -height);
        b.Jellies(jellies);
        return b.Root;
    }

    // Hazards are laid before the wall so the openings they cut are left free of bricks.
    private static SceneObject Hazards(Scene scene, StageAssets assets, string name, float height, Action<StageBuilder> hazards, params JellySpot[][] jellies)
    {
        var b = StageBuilder.Begin<Node>(scene, assets, name, height);
        hazards(b);
        b.Wall(0f, -height);
        b.Jellies(jellies);
        return b.Root;
    }

    private static SceneObject CannonStage(Scene scene, StageAssets assets, string name, float height, Action<StageBuilder> features, params JellySpot[][] jellies)
    {
        var b = StageBuilder.Begin<NodeCannon>(scene, assets, name, height);
        features(b);
        b.Wall(0f, -height);
        b.Jellies(jellies);
        return b.Root;
    }

    private static SceneObject TntStage(Scene scene, StageAssets assets)
    {
        var b = StageBuilder.Begin<NodeTnt>(scene, assets, "Stage11", 12);
        FeatureKit.Tnt(b, (NodeTnt)b.Node, -8.5f);
        b.Wall(0f, -12f);
        b.Jellies([JellySpot.Riding(-4.5f, 1.8f)], []);
        return b.Root;
    }
}
