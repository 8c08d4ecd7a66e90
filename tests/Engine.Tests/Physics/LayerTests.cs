/*
 * Checks the table that ties layer names to numbers, and the bit masks built from those numbers. A
 * world's table starts with built-in names and takes further ones, and a refused name changes
 * nothing but leaves a warning in the world's log.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Physics;
using Cubeshot.Engine.Services;

namespace Cubeshot.Engine.Tests.Physics;

public sealed class LayerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private LayerTable Table => _host.World.Physics.Layers;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An unknown name gives -1, as "Cube" does until a test names it.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Cube", -1)]
    public void Built_in_layers_are_named_from_the_start(string name, int layer) =>
        Assert.Equal(layer, Table.NameToLayer(name));

    [Fact]
    public void Named_layers_resolve_and_masks_keep_only_real_layers()
    {
        Table.Name(8, "Cube");
        Table.Name(9, "Target");

        Assert.Equal(8, Table.NameToLayer("Cube"));
        Assert.Equal(9, Table.NameToLayer("Target"));
        // Numbers outside 0 to 31 must be left out before shifting: C# uses only the low five bits
        // of the count, so 1 << -1 would set bit 31.
        Assert.Equal(1 << 8, LayerMask.GetMask(8, 40, -1).Value);
    }

    [Fact]
    public void Refused_names_leave_the_table_as_it_was_and_say_why()
    {
        Table.Name(8, "Cube");
        // Three refusals in turn: layer 2 has a built-in name, "Cube" is taken by layer 8, and 32
        // is past the last layer.
        Table.Name(2, "Bullets");
        Table.Name(9, "Cube");
        Table.Name(32, "Far");

        Assert.Equal(Layers.IgnoreRaycast, Table.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, Table.NameToLayer("Bullets"));
        Assert.Equal(8, Table.NameToLayer("Cube"));
        Assert.True(_host.World.Log.Contains(LogLevel.Warning, "already belongs to layer 8"));
    }

    [Fact]
    public void The_default_ray_mask_is_every_layer_but_ignore_raycast()
    {
        var mask = new LayerMask(Cubeshot.Engine.Physics.Physics.DefaultRaycastLayers);
        // Tested against zero, not for being positive, because bit 31 makes an int negative.
        for (int layer = 0; layer < 32; layer++) Assert.Equal(layer != Layers.IgnoreRaycast, (mask.Value & (1 << layer)) != 0);
    }
}
