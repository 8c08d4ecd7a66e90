using System.Collections.Frozen;
using System.Reflection;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Utility.Types;

/// <summary>
/// Finds a class by its stored name ("Full.Name, AssemblyName"), among the classes of the game's and the
/// engine's assemblies only. Names come from authored data, so they are matched against a fixed table and never
/// handed to the runtime's type loader, which would load any assembly and create any type the data names.
/// </summary>
internal static class GameTypeLookup
{
    // Derived from the code alone and the same for every world, so one table serves the whole process.
    private static readonly Lazy<FrozenDictionary<string, Type>> Classes = new(Build);

    /// <summary>
    /// The class stored under <paramref name="storedName"/>; spacing is forgiven and anything after the assembly
    /// name (a version, a culture) is ignored, so a runtime assembly-qualified name works too.
    /// </summary>
    public static Type? Find(string storedName)
    {
        var parts = storedName.Split(',', 3, StringSplitOptions.TrimEntries);
        if (parts.Length < 2) return null;
        return Classes.Value.TryGetValue(parts[0] + ", " + parts[1], out var type) ? type : null;
    }

    private static FrozenDictionary<string, Type> Build()
    {
        var classes = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var assembly in new[] { GameAssembly.Assembly, typeof(World).Assembly })
            foreach (var type in LoadableTypes(assembly))
                if (type.IsClass && !type.ContainsGenericParameters)
                    classes[ClassTypeReference.GetClassRef(type)] = type;
        return classes.ToFrozenDictionary(StringComparer.Ordinal);
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
