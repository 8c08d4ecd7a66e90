namespace Cubeshot.Game.Framework.Saving;

/// <summary>The saved values of the game by their text key.</summary>
public sealed class SaveData : Dictionary<string, object>
{
    public SaveData() : base(StringComparer.Ordinal) { }
}
