/*
 * Checks how layer names are registered and how masks are built from them and queried. Each world
 * has its own table, which starts with the default name at index 0, while LayerMask works on
 * indices alone.
 */
using MergeArena.Engine.Physics;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Physics;

public class LayerTableTests
{
    [Fact]
    public void Registered_names_make_masks_of_their_layers()
    {
        var world = HeadlessDriver.EmptyWorld(out _);
        var layers = world.Physics.Layers;
        layers.Register(3, "Ground");
        layers.Register(8, "Enemy");
        // Registering the same name at the same index again is accepted.
        layers.Register(8, "Enemy");

        var mask = layers.Mask("Ground", "Enemy");

        Assert.Equal((1 << 3) | (1 << 8), mask.Bits);
        Assert.True(mask.Contains(8));
        Assert.False(mask.Contains(0));
        Assert.Equal(0, layers.IndexOf(LayerTable.DefaultName));
        Assert.Equal("Enemy", layers.NameOf(8));
        // Looking up an unknown name gives -1, whereas Mask throws for one.
        Assert.Equal(-1, layers.IndexOf("Ball"));
    }

    /// <summary>
    /// The first case reuses a name taken at index 0, the second an index taken by that name.
    /// </summary>
    [Theory]
    [InlineData(3, "Default")]
    [InlineData(0, "Ground")]
    public void A_name_or_index_cannot_be_given_twice(int index, string name)
    {
        var world = HeadlessDriver.EmptyWorld(out _);

        Assert.Throws<InvalidOperationException>(() => world.Physics.Layers.Register(index, name));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Indices_outside_the_32_layers_are_refused(int index)
    {
        var world = HeadlessDriver.EmptyWorld(out _);

        Assert.Throws<ArgumentOutOfRangeException>(() => world.Physics.Layers.Register(index, "Far"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(index));
        // Contains answers false instead of throwing. A bare shift would not do, because C# takes
        // the count modulo 32 and 32 would then stand for layer 0.
        Assert.False(LayerMask.Everything.Contains(index));
    }

    [Fact]
    public void An_unknown_name_is_an_error_not_an_empty_mask()
    {
        var world = HeadlessDriver.EmptyWorld(out _);

        Assert.Throws<ArgumentException>(() => world.Physics.Layers.Mask("Gruond"));
    }

    [Fact]
    public void The_default_mask_holds_every_layer()
    {
        // A mask that was never set lets all layers through, so Nothing has to differ from the
        // default value.
        LayerMask mask = default;

        Assert.True(mask.Contains(0) && mask.Contains(31));
        Assert.False(LayerMask.Nothing.Contains(0));
        Assert.True((LayerMask.Of(2) | LayerMask.Of(5)).Contains(5));
    }
}
