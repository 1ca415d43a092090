namespace Brickfall.Engine.Tests.Rendering;

public sealed class RendererRegistryTests
{
    [Fact]
    public void Live_renderers_are_listed_in_the_order_they_went_live_however_many_come_and_go()
    {
        var scene = new Scene();
        var renderers = Enumerable.Range(0, 3000).Select(i => scene.CreateObject("r" + i).AddComponent<MeshRenderer>()).ToList();

        // Thousands leave at once, as a stage going back to its pool, and some come back: they join the end.
        for (var i = 0; i < renderers.Count; i += 3)
        {
            renderers[i].SceneObject.SetActive(false);
        }

        renderers[300].SceneObject.SetActive(true);
        renderers[0].Enabled = true;
        renderers[1].Enabled = false;

        var expected = renderers.Where((_, i) => i % 3 != 0 && i != 1).Append(renderers[300]).ToList();
        Assert.Equal(expected, scene.Renderers.Renderers);

        renderers[1].Enabled = true;
        Assert.Equal(expected.Append(renderers[1]), scene.Renderers.Renderers);
    }
}
