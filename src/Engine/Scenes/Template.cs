using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Scenes;

/// <summary>
/// A named, authored blueprint of objects. Its builder fills a fresh root object; <see cref="Prototype"/> is one
/// copy built once and never woken, for reading the authored fields without creating anything live.
/// </summary>
public sealed class Template
{
    private readonly World _world;
    private readonly Action<GameObject> _build;
    private GameObject? _prototype;

    internal Template(World world, string name, Action<GameObject> build)
    {
        _world = world;
        Name = name;
        _build = build;
    }

    /// <summary>The name the template is registered and found by.</summary>
    public string Name { get; }

    /// <summary>A copy that never wakes, updates or appears in any scene.</summary>
    public GameObject Prototype => _prototype ??= _world.Templates.BuildPrototype(this);

    /// <summary>The prototype's component of type <typeparamref name="T"/> on its root.</summary>
    public T? PrototypeComponent<T>() where T : class => Prototype.GetComponent<T>();

    internal void BuildInto(GameObject root) => _build(root);

    /// <inheritdoc/>
    public override string ToString() => $"Template({Name})";
}
