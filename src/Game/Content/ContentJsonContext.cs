using System.Text.Json.Serialization;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Content.Targets;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Framework.Publishing;
using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Content;

/// <summary>
/// Readers for the content files read at start-up, written when the game is compiled, so the first frame does
/// not wait for them to be made at run time. A content type not listed here is still read, the slower way.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelListFile))]
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(ItemDataSO))]
[JsonSerializable(typeof(LightColorDataSO))]
[JsonSerializable(typeof(CubeParticleColorDataSO))]
[JsonSerializable(typeof(AudioFile))]
[JsonSerializable(typeof(AppSettings))]
[JsonSerializable(typeof(GameStateList))]
[JsonSerializable(typeof(CurrencyListFile))]
[JsonSerializable(typeof(TargetListFile))]
[JsonSerializable(typeof(TargetFile))]
[JsonSerializable(typeof(RemoteConfigFile))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
