namespace Cubeshot.Engine.Services;

/// <summary>The platform's preset vibration patterns.</summary>
public enum HapticPreset
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}
