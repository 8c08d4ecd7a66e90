namespace Cubeshot.Game.Framework.Saving;

/// <summary>
/// Implemented by the system that owns the application settings. The save system looks for a registered system
/// with this interface each time it writes, so the settings system only has to be registered before the save
/// system's first write or read — which its wake priority and the setup order already guarantee.
/// </summary>
public interface ISaveFormatSource
{
    SaveFormat SaveDataFormat { get; }
}
