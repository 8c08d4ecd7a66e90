namespace Cubeshot.Game.Framework;

/// <summary>The two steps every long-lived service takes part in: building its state and tearing it down.</summary>
public interface ISystem
{
    void Initialize();
    void DeInitialize();
}
