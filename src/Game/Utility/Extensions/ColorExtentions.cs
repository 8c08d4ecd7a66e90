using System.Numerics;

namespace Cubeshot.Game.Utility.Extensions;

/// <summary>Operations on colours, which are RGBA vectors in this engine.</summary>
public static class ColorExtentions
{
    public static Vector4 SetAlpha(this Vector4 color, float alphaValue) => color with { W = alphaValue };
}
