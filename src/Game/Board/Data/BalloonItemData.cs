namespace Cubeshot.Game.Board.Data;

/// <summary>A catalogue entry kind kept for authored assets; no board rule makes or handles balloons.</summary>
public sealed class BalloonItemData : BaseItemData
{
    public string balloonSprite = string.Empty;

    public void Initialize() { }
    public void Terminate() { }
}
