using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Tests.Levels;

/// <summary>Part of a level's content: notes, when it wakes, which level the level system had chosen by then.</summary>
internal sealed class ContentMarker : Behaviour
{
    public string? levelSeenAtWake;

    protected override void Awake() => levelSeenAtWake = Orvo.GetSystem<LevelSystem>(World).CurrentLevel?.ID;
}
