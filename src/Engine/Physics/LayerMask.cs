namespace Cubeshot.Engine.Physics;

/// <summary>A set of physics layers as a 32-bit mask, bit n standing for layer n. Converts to and from int.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>The mask of the given layer numbers; numbers outside 0 to 31 are left out.</summary>
    public static LayerMask GetMask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers)
            if (layer is >= 0 and <= 31) mask |= 1 << layer;
        return new LayerMask(mask);
    }

    /// <summary>The mask's bits.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;
    /// <summary>A mask of the given bits.</summary>
    public static implicit operator LayerMask(int value) => new(value);

    /// <inheritdoc/>
    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
