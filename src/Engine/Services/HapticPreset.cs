namespace Cubeshot.Engine.Services;

/// <summary>The platform's preset vibration patterns.</summary>
public enum HapticPreset
{
    /// <summary>A light tick, as when a picker moves one step.</summary>
    Selection,
    /// <summary>The pattern for something that went well.</summary>
    Success,
    /// <summary>The pattern for a warning.</summary>
    Warning,
    /// <summary>The pattern for something that failed.</summary>
    Failure,
    /// <summary>A light bump.</summary>
    LightImpact,
    /// <summary>A medium bump.</summary>
    MediumImpact,
    /// <summary>A heavy bump.</summary>
    HeavyImpact,
    /// <summary>A short, hard bump.</summary>
    RigidImpact,
    /// <summary>A soft, long bump.</summary>
    SoftImpact,
}
