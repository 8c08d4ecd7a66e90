using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Shooting;

/// <summary>
/// The line under the won screen's headline: after a level whose target was shot at, it says how many parts the
/// player shot off, so the end of the shooting has its own word; otherwise the line stays as authored.
/// </summary>
public sealed class ShotPartsLine : Behaviour
{
    public Text? line;

    private string? _authored;

    public static string Describe(int partsShot) =>
        partsShot == 1 ? "1 part shot off the target" : $"{partsShot} parts shot off the target";

    protected override void OnEnable()
    {
        if (line is null) return;
        _authored ??= line.Value;
        int shot = FindObjectOfType<PixelManager>()?.HitCount ?? 0;
        line.Value = shot > 0 ? Describe(shot) : _authored;
    }
}
