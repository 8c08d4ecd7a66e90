namespace Cubeshot.Game.Framework.Saving;

/// <summary>Everything alive that has taken part in saving during the run, in the order first seen, each once.</summary>
internal sealed class SaveParticipants
{
    private readonly HashSet<ISavable> _seen = new(ReferenceEqualityComparer.Instance);

    public List<ISavable> Savables { get; } = [];

    public void Track(ISavable savable)
    {
        if (_seen.Add(savable)) Savables.Add(savable);
    }

    /// <summary>Drops a participant that is gone; the values it saved stay in the save data.</summary>
    public void Forget(ISavable savable)
    {
        if (_seen.Remove(savable)) Savables.Remove(savable);
    }
}
