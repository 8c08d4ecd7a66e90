using System.Diagnostics.CodeAnalysis;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Framework.Saving;

/// <summary>
/// The game-state classes that a save file may name, by a stable identifier (the class name). Reading resolves
/// identifiers against this list only, so a save file can never make the game create a type it names. Every
/// concrete state class of the game is known from the start; others (tools, tests) are added with
/// <see cref="Register"/>.
/// </summary>
public sealed class KnownStateTypes
{
    private static readonly Lazy<Type[]> GameStates = new(() =>
        [.. GameAssembly.Assembly.GetTypes().Where(IsStateClass)]);

    private readonly Dictionary<string, Type> _byId = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> _idOf = [];

    public KnownStateTypes()
    {
        foreach (var type in GameStates.Value) Register(type);
    }

    /// <summary>The list of the world's run.</summary>
    public static KnownStateTypes Of(World world) => world.State<KnownStateTypes>();

    /// <summary>Makes a state class known. Two different classes with one identifier are a configuration error.</summary>
    public void Register(Type stateType)
    {
        if (!IsStateClass(stateType))
            throw new ArgumentException($"{stateType.FullName} is not a concrete game state class.", nameof(stateType));
        if (_idOf.ContainsKey(stateType)) return;
        var id = stateType.Name;
        if (_byId.TryGetValue(id, out var other))
            throw new InvalidOperationException($"The game states {other.FullName} and {stateType.FullName} share the save identifier '{id}'.");
        _byId[id] = stateType;
        _idOf[stateType] = id;
    }

    public bool TryGetId(Type stateType, [NotNullWhen(true)] out string? id) => _idOf.TryGetValue(stateType, out id);

    public bool TryGetType(string id, [NotNullWhen(true)] out Type? stateType) => _byId.TryGetValue(id, out stateType);

    private static bool IsStateClass(Type type) => type is { IsAbstract: false, IsGenericTypeDefinition: false } && typeof(BaseGameState).IsAssignableFrom(type);
}
