namespace Cubeshot.Engine.Scenes;

/// <summary>How a scene load treats the scenes already open.</summary>
public enum LoadSceneMode
{
    /// <summary>Unload every other scene (but the objects kept across unloads) and make the new one active.</summary>
    Single,
    /// <summary>Load beside what is open.</summary>
    Additive,
}
