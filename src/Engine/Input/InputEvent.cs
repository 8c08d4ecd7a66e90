using System.Numerics;

namespace Cubeshot.Engine.Input;

/// <summary>
/// One thing the host told a world, stamped with the frame it took effect in (the world's frame count during
/// that frame). Touches carry their id and screen point; a key its letter; a resize the new width and height
/// as <see cref="Position"/>.
/// </summary>
public readonly record struct InputEvent(int Frame, InputEventKind Kind, int Id = 0, Vector2 Position = default, char Key = '\0')
{
    /// <summary>
    /// The screen took the size <paramref name="width"/> × <paramref name="height"/> pixels in frame <paramref
    /// name="frame"/>.
    /// </summary>
    public static InputEvent Resized(int frame, int width, int height) => new(frame, InputEventKind.Resize, Position: new Vector2(width, height));
}
