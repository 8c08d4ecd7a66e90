/*
 * Checks how a mesh renderer shares or copies its material, and how a material stores named
 * colours and counts its changes. Reading Material on a renderer gives it a private copy and puts
 * that copy in the SharedMaterial slot, so reading the property changes state. xUnit builds a new
 * instance of the class per test, so each test has its own headless host and Dispose ends it.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    private static readonly Vector4 Blue = new(0f, 0f, 1f, 0.5f);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private MeshRenderer MakeRenderer(Material? shared)
    {
        var renderer = new GameObject(_host.World, "cube").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        return renderer;
    }

    [Fact]
    public void Reading_the_instance_material_copies_the_shared_one_once_and_leaves_the_others_alone()
    {
        var shared = new Material("Light") { MainColor = Red };
        shared.SetColor("_HColor", Blue);
        var a = MakeRenderer(shared);
        var b = MakeRenderer(shared);

        // The first read makes the copy and later reads return the same object; SharedMaterial
        // then yields the copy too, while renderer b keeps the shared one.
        var own = a.Material;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal("Light (Instance)", own.Name);
        Assert.Equal(Blue, own.GetColor("_HColor"));

        own.SetColor("_HColor", Red);
        own.MainColor = Blue;
        Assert.Equal(Blue, shared.GetColor("_HColor"));
        Assert.Equal(Red, shared.MainColor);
        Assert.Same(shared, b.SharedMaterial);

        // Changing the shared material changes every renderer that still uses it.
        shared.MainColor = Blue;
        Assert.Equal(Blue, b.SharedMaterial!.MainColor);

        // Putting the shared material back (as a cube does with its default) makes the next read copy again.
        a.SharedMaterial = shared;
        Assert.NotSame(own, a.Material);
        Assert.NotSame(shared, a.Material);
    }

    [Fact]
    public void A_renderer_without_material_gets_a_white_one_of_its_own()
    {
        var renderer = MakeRenderer(null);
        Assert.Null(renderer.SharedMaterial);
        Assert.Equal(Vector4.One, renderer.Material.MainColor);
        // With no material to copy, the read creates a white one and keeps it in the shared slot,
        // which was null before.
        Assert.Same(renderer.Material, renderer.SharedMaterial);
    }

    [Fact]
    public void Named_colours_alias_the_main_and_emission_colours_and_only_real_changes_bump_the_version()
    {
        var m = new Material();
        m.SetColor("_Color", Red);
        Assert.Equal(Red, m.MainColor);
        m.SetColor(Material.EmissionColorName, Blue);
        Assert.Equal(Blue, m.EmissionColor);
        // Setting the emission colour must leave the main colour alone, and a name that was never
        // set reads as zero, not as an error.
        Assert.Equal(Red, m.GetColor("_Color"));
        Assert.Equal(Vector4.Zero, m.GetColor("_SColor"));

        m.SetColor("_SColor", Red);
        Assert.Equal(Red, m.GetColor("_SColor"));

        // Writing a value that is already there must not move the version, so code comparing
        // versions sees real changes only. The three writes after the check each differ from the
        // stored value and add one each, hence version + 3.
        int version = m.Version;
        m.SetColor("_SColor", Red);
        m.MainColor = Red;
        m.EmissionEnabled = false;
        Assert.Equal(version, m.Version);
        m.SetColor("_SColor", Blue);
        m.EmissionEnabled = true;
        m.Blend = MaterialBlend.Additive;
        Assert.Equal(version + 3, m.Version);
    }
}
