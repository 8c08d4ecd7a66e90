namespace Cubeshot.Game.Framework.Saving;

/// <summary>Marks a field whose value is kept in the save data under <see cref="Key"/>.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class SavedAsAttribute(string key) : Attribute
{
    public string Key { get; } = key;
}
