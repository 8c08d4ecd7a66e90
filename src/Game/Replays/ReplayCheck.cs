using System.Security.Cryptography;
using System.Text;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.Moves;

namespace Cubeshot.Game.Replays;

/// <summary>
/// A fingerprint of the board and the move counter at one frame of a recorded run. A replay carries one for
/// every <see cref="Every"/> frames, so a playback that strays is caught at the first frame it differs, not only
/// at the end.
/// </summary>
public sealed class ReplayCheck
{
    public const int Every = 30;

    public int Frame { get; set; }

    /// <summary>The first 16 hex digits of the SHA-256 of the moves left and the board's cells; empty without a board.</summary>
    public string Board { get; set; } = string.Empty;

    /// <summary>The fingerprint of the run in <paramref name="world"/> as it stands.</summary>
    public static string BoardOf(World world)
    {
        if (world.FindObjectOfType<GridHandler>(includeInactive: true)?.LevelDataSO is not { } layout) return string.Empty;
        var text = new StringBuilder();
        text.Append(world.FindObjectOfType<MoveLimitHandler>(includeInactive: true)?.MoveLimit ?? -1).Append(':');
        foreach (var item in layout.BaseItemHandlerMatrix)
            text.Append(item is CubeHandler cube ? (char)('0' + (int)cube.colorType) : item is null ? '.' : '?');
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(text.ToString())))[..16];
    }

    /// <summary>Runs at the end of every frame (with the render stages, after everything has moved) and calls back on check frames.</summary>
    internal sealed class Stage(Action<int> onCheckFrame) : IFrameStage
    {
        public void Run(World world)
        {
            if (world.Clock.FrameCount % Every == 0) onCheckFrame(world.Clock.FrameCount);
        }
    }
}
