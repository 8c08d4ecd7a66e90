using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Game.Framework.UI.Tutorials;

/// <summary>A picture that stands for the pointer on screen recordings: placed where the pointer is, pressed while it is down.</summary>
public abstract class BaseCursor : Behaviour
{
    /// <summary>The picture of the pointer at rest.</summary>
    public SpriteRef? normalState;

    /// <summary>The picture of the pointer pressed.</summary>
    public SpriteRef? clickState;

    public abstract void Initialize();

    public abstract void DeInitialize();

    /// <summary>Places the cursor at an anchored position within its parent.</summary>
    public abstract void SetPosition(Vector3 position);

    public abstract void SetState(bool isTouchDown);

    public abstract void SetActivation(bool activate);
}
