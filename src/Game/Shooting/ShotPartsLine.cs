using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Shooting;

/// <summary>
/// The line under the won screen's headline: after a level whose target was shot at, it says how much of the
/// target now lies broken, as its health bar showed it, so the end of the shooting has its own word; otherwise
/// the line stays as authored.
/// </summary>
public sealed class ShotPartsLine : Behaviour
{
    public Text? line;

    private string? _authored;

    // Every line a share can give, made once: the won screen writes one in the frame the level is won. The screen
    // is built while the level loads, and that makes them.
    private static readonly Lazy<string[]> BrokenLines = new(() =>
    {
        var lines = new string[100];
        for (int percent = 0; percent < lines.Length; percent++) lines[percent] = $"Target {percent}% broken";
        return lines;
    });

    public ShotPartsLine() => _ = BrokenLines.Value;

    /// <summary>
    /// The line for a level in which something was shot, when the target on show has <paramref name="shot"/> of its
    /// <paramref name="parts"/> parts shot off. None shot means it is the fresh target that followed a destroyed one.
    /// </summary>
    public static string Describe(int shot, int parts)
    {
        if (parts <= 0 || shot <= 0 || shot >= parts) return "Target destroyed!";
        // Never "0 %" once something has broken off.
        int percent = Math.Max(1, shot * 100 / parts);
        return BrokenLines.Value[percent];
    }

    protected override void OnEnable()
    {
        if (line is null) return;
        _authored ??= line.Value;
        var manager = FindObjectOfType<PixelManager>();
        var target = manager?.currentModel;
        line.Value = manager is { HitCount: > 0 } && target is not null
            ? Describe(target.HitPartIds.Count, target.PartCount)
            : _authored;
    }
}
