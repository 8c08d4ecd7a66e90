using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Board.Items;

/// <summary>
/// The shared body and glow materials of each cube colour. Every cube of a colour draws with the same material,
/// so the board batches well and painting a new cube allocates nothing.
/// </summary>
public sealed class CubePalette
{
    private readonly Dictionary<ColorType, (Material Body, Material Glow)> _materials = [];

    public void Set(ColorType colorType, Material body, Material glow) => _materials[colorType] = (body, glow);

    public bool TryGet(ColorType colorType, out Material body, out Material glow)
    {
        if (_materials.TryGetValue(colorType, out var pair))
        {
            (body, glow) = pair;
            return true;
        }
        body = glow = null!;
        return false;
    }
}
