namespace Cubeshot.Game.Content;

/// <summary>Authored data that can check itself after loading; each problem names the field it is about.</summary>
public interface IValidatedContent
{
    /// <summary>Adds (field, problem) pairs for everything wrong with the loaded values.</summary>
    void Validate(List<(string Field, string Problem)> problems);
}
