using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.UI.Tutorials;

/// <summary>Drives a cursor from the pointer.</summary>
public abstract class BaseCursorController : Behaviour
{
    public abstract void Initialize();

    public abstract void DeInitialize();

    public abstract void SetActive(bool activate);
}
