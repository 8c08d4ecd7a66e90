namespace Cubeshot.Game.Framework.Saving;

/// <summary>Something whose marked fields the save system copies in and out.</summary>
public interface ISavable
{
    /// <summary>Runs after saved values have been copied into the fields.</summary>
    void PostLoad();

    void Load();

    /// <summary>Runs before the fields are copied into the save data.</summary>
    void PreSave();

    void Save();
}
