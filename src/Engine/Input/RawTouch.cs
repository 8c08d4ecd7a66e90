using System.Numerics;

namespace Cubeshot.Engine.Input;

/// <summary>A touch change as the host reported it, held until the frame's input stage.</summary>
internal readonly record struct RawTouch(RawTouchKind Kind, int Id, Vector2 Position);
