using Cubeshot.Engine.Audio;

namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>An audio system and the mixer group its sounds are routed to.</summary>
public interface IAudioSystem
{
    AudioMixerGroup? AudioMixerGroup { get; }
}
