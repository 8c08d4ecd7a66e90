using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>
/// Starts the background music once its scene is up (the boot scene carries one). The music system plays it
/// only while music is switched on, and starts it when the player switches music on later.
/// </summary>
public sealed class BackgroundMusic : Behaviour
{
    public MusicType musicType = MusicType.Music1;

    /// <summary>Picks the music by name instead of by type, when set.</summary>
    public string musicName = string.Empty;

    protected override void Start() => Orvo.GetSystem<MusicSystem>(World).Play(musicName, musicType);
}
