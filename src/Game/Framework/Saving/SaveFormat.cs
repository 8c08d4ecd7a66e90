namespace Cubeshot.Game.Framework.Saving;

/// <summary>How the save data is turned into bytes. The numbers are the authored setting values.</summary>
public enum SaveFormat
{
    Binary = 0,
    JSON = 1,
}
