using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Device.Input;

/// <summary>Marks the canvas that belongs to pointer input; it carries no data and does nothing.</summary>
public sealed class InputCanvas : Behaviour;
