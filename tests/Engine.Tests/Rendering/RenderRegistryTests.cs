/*
 * Checks the registry of visible renderers, which keeps one list per kind and follows activation,
 * enabling, reparenting and destruction. Renderers enter and leave as their state changes; the
 * tests read the lists straight after each step, with a frame run only where destruction needs it.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.Tests.Rendering;

public sealed class RenderRegistryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private RenderRegistry Registry => _host.World.Renderers;

    [Fact]
    public void Lists_hold_exactly_the_visible_renderers_in_the_order_they_became_visible()
    {
        var root = new GameObject(_host.World, "board");
        var a = new GameObject(_host.World, "a").AddComponent<MeshRenderer>();
        var b = new GameObject(_host.World, "b").AddComponent<MeshRenderer>();
        var c = new GameObject(_host.World, "c").AddComponent<MeshRenderer>();
        b.Transform.SetParent(root.Transform);
        Assert.Equal(new[] { a, b, c }, Registry.Meshes);

        // Changes to the list move its version, so a reader can compare numbers to see that the
        // contents differ.
        int version = Registry.Meshes.Version;
        root.SetActive(false);
        Assert.False(b.IsActiveAndEnabled);
        Assert.Equal(new[] { a, c }, Registry.Meshes);
        Assert.NotEqual(version, Registry.Meshes.Version);

        a.Enabled = false;
        // Renderer b rejoins at the end, after c, because order follows the latest time of
        // becoming visible, not creation. Renderer a stays out, being disabled itself.
        root.SetActive(true);
        Assert.Equal(new[] { c, b }, Registry.Meshes);

        // Destroy takes effect during the next frame; until then c is still listed.
        EngineObject.Destroy(c.GameObject);
        Assert.Equal(new[] { c, b }, Registry.Meshes);
        _host.RunFrame();
        Assert.Equal(new[] { b }, Registry.Meshes);
    }

    [Fact]
    public void Each_kind_goes_to_its_own_list_and_inactive_objects_never_join()
    {
        var go = new GameObject(_host.World, "thing");
        var sprite = go.AddComponent<SpriteRenderer>();
        var text = go.AddComponent<WorldText>();
        var trail = go.AddComponent<TrailRenderer>();
        var particles = go.AddComponent<ParticleSystem>();
        Assert.Same(sprite, Assert.Single(Registry.Sprites));
        Assert.Same(text, Assert.Single(Registry.Texts));
        Assert.Same(trail, Assert.Single(Registry.Trails));
        Assert.Same(particles, Assert.Single(Registry.ParticleSystems));
        Assert.Empty(Registry.Meshes);

        var hidden = new GameObject(_host.World, "hidden");
        // Deactivated before the component is added, so the sprite never becomes visible and the
        // list keeps its single entry.
        hidden.SetActive(false);
        hidden.AddComponent<SpriteRenderer>();
        Assert.Single(Registry.Sprites);
    }
}
