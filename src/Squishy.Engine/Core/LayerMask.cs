namespace Squishy.Engine;

/// <summary>
/// A set of object layers, numbered 0 to 31. The engine gives layers no meaning: a game names the ones it uses, and
/// each drawing pass of a backend says by a mask which layers it draws, so no pass has to know what it is drawing.
/// </summary>
public readonly struct LayerMask
{
    public const int LayerCount = 32;

    private readonly uint bits;

    private LayerMask(uint bits) => this.bits = bits;

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        uint bits = 0;
        foreach (int layer in layers) bits |= 1u << Checked(layer);
        return new LayerMask(bits);
    }

    public bool Contains(int layer) => (uint)layer < LayerCount && (bits & (1u << layer)) != 0;

    internal static int Checked(int layer) => (uint)layer < LayerCount
        ? layer
        : throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A layer is a number from 0 to {LayerCount - 1}.");
}
