using System.Text.Json.Serialization;

namespace Cubeshot.Game.Utility.Types;

/// <summary>
/// A reference to a class that authored data can hold, stored by name ("Full.Name, AssemblyName") and resolved
/// after loading. Only the game's and the engine's own classes resolve: a name of any other class, which could
/// only come from broken or hostile data, yields none with a warning.
/// </summary>
[JsonConverter(typeof(ClassTypeReferenceJsonConverter))]
public sealed class ClassTypeReference : IJsonOnDeserialized
{
    private string _classRef = string.Empty;
    private Type? _type;

    public ClassTypeReference() { }

    /// <summary>
    /// A reference to the class stored under <paramref name="assemblyQualifiedClassName"/>, looked up as after a
    /// load: none when the name is empty, none with a warning when it names no class of the game.
    /// </summary>
    public ClassTypeReference(string assemblyQualifiedClassName)
    {
        _classRef = assemblyQualifiedClassName;
        OnDeserialized();
    }

    public ClassTypeReference(Type? type)
    {
        Type = type;
    }

    /// <summary>The referenced class, or null for none. Only classes may be set.</summary>
    public Type? Type
    {
        get => _type;
        set
        {
            if (value is not null && !value.IsClass)
                throw new ArgumentException($"'{value}' is not a class type.", nameof(value));
            _type = value;
            _classRef = GetClassRef(value);
        }
    }

    /// <summary>The stored name of a class: its full name, ", " and its assembly's name; empty for none.</summary>
    public static string GetClassRef(Type? type) =>
        type is null ? string.Empty : type.FullName + ", " + type.Assembly.GetName().Name;

    /// <summary>After a load: the stored name is resolved again; a name that no longer resolves is kept and warned about.</summary>
    public void OnDeserialized()
    {
        if (string.IsNullOrEmpty(_classRef))
        {
            _type = null;
            return;
        }
        _type = GameTypeLookup.Find(_classRef);
        if (_type is null) UtilityLog.Warning($"'{_classRef}' was referenced but class type was not found.");
    }

    public static implicit operator string(ClassTypeReference typeReference) => typeReference._classRef;

    public static implicit operator Type?(ClassTypeReference typeReference) => typeReference.Type;

    public static implicit operator ClassTypeReference(Type? type) => new(type);

    public override string ToString() => Type?.FullName ?? "(None)";
}
