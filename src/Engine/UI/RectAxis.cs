namespace Cubeshot.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
