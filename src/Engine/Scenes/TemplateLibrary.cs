using System.Numerics;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Scenes;

/// <summary>The world's named templates and the making of copies from them.</summary>
public sealed class TemplateLibrary
{
    private readonly World _world;
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private GameObject? _prototypeHolder;
    private readonly Dictionary<Template, Queue<GameObject>> _prepared = new(ReferenceEqualityComparer.Instance);

    internal TemplateLibrary(World world)
    {
        _world = world;
    }

    /// <summary>Registers (or replaces) the template called <paramref name="name"/>.</summary>
    public Template Register(string name, Action<GameObject> build)
    {
        var template = new Template(_world, name, build);
        _templates[name] = template;
        return template;
    }

    /// <summary>True when a template called <paramref name="name"/> is registered.</summary>
    public bool Contains(string name) => _templates.ContainsKey(name);

    /// <summary>The template of that name, or null with an error in the log.</summary>
    public Template? Get(string name)
    {
        if (_templates.TryGetValue(name, out var template)) return template;
        _world.Log.Error($"There is no template named '{name}'.");
        return null;
    }

    /// <summary>A live copy at the scene root; it wakes, in priority order, once the whole copy exists.</summary>
    public GameObject Instantiate(Template template) =>
        Make(template, null, worldPositionStays: false, pose: null);

    /// <summary>A live copy under <paramref name="parent"/>; with <paramref name="worldPositionStays"/> its authored pose is a world pose.</summary>
    public GameObject Instantiate(Template template, Transform? parent, bool worldPositionStays = false) =>
        Make(template, parent, worldPositionStays, pose: null);

    /// <summary>
    /// A fresh copy of <paramref name="template"/> at a world position and rotation, under <paramref name="parent"/>,
    /// woken once the whole copy exists.
    /// </summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Make(template, parent, worldPositionStays: true, pose: (position, rotation));

    /// <summary>A live copy of the template that <paramref name="prototypePart"/> belongs to; returns the matching component of the copy.</summary>
    public T Instantiate<T>(T prototypePart, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var part = TemplatePart.Of(prototypePart);
        var copy = Make(part.Template, parent, worldPositionStays, pose: null);
        return part.In<T>(copy);
    }

    /// <summary>
    /// A fresh copy of the template <paramref name="prototypePart"/> belongs to, at a world position and rotation,
    /// giving the matching part of the copy.
    /// </summary>
    public T Instantiate<T>(T prototypePart, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var part = TemplatePart.Of(prototypePart);
        var copy = Make(part.Template, parent, worldPositionStays: true, pose: (position, rotation));
        return part.In<T>(copy);
    }

    internal GameObject BuildPrototype(Template template)
    {
        _prototypeHolder ??= MakeHolder();
        GameObject root = null!;
        _world.Scenes.BuildOutsideScenes(() =>
        {
            _world.BeginBatch(discard: true);
            try
            {
                root = new GameObject(_world, template.Name);
                root.Transform.SetParent(_prototypeHolder.Transform, worldPositionStays: false);
                template.BuildInto(root);
            }
            finally { _world.EndBatch(); }
        });
        root.SourceTemplate = template;
        return root;
    }

    private GameObject MakeHolder()
    {
        GameObject holder = null!;
        _world.Scenes.BuildOutsideScenes(() => holder = new GameObject(_world, "Prototypes"));
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Builds the next copy of <paramref name="template"/> now, asleep outside the scenes, so that the next
    /// <c>Instantiate</c> of it only places and wakes it, as it would a fresh copy: a copy wanted in the middle of
    /// play (a result screen) is built while the level is calm instead. Nothing happens when one is ready.
    /// </summary>
    public void Prepare(Template template) => Prepare(template, 1);

    /// <summary>
    /// Builds copies of <paramref name="template"/> now, asleep outside the scenes, until <paramref name="count"/>
    /// are waiting; the next <c>Instantiate</c> calls take them in the order they were built, and once they are
    /// used up build fresh copies again. For copies wanted one after another in the middle of play (shots).
    /// </summary>
    public void Prepare(Template template, int count)
    {
        if (!_prepared.TryGetValue(template, out var ready)) _prepared[template] = ready = new Queue<GameObject>(count);
        DropDestroyed(ready);
        while (ready.Count < count) ready.Enqueue(BuildAsleep(template));
    }

    private GameObject BuildAsleep(Template template)
    {
        GameObject root = null!;
        _world.Scenes.BuildOutsideScenes(() =>
        {
            _world.BeginBatch();
            try
            {
                root = new GameObject(_world, template.Name);
                // Asleep until taken: nothing below an inactive root wakes.
                root.SetActive(false);
                template.BuildInto(root);
            }
            finally { _world.EndBatch(); }
        });
        return root;
    }

    // Copies destroyed while waiting are no longer ready; the rest keep their order.
    private static void DropDestroyed(Queue<GameObject> ready)
    {
        int count = ready.Count;
        for (int i = 0; i < count; i++)
        {
            var root = ready.Dequeue();
            if (root.IsAlive) ready.Enqueue(root);
        }
    }

    // The oldest prepared copy of the template, taken out of its waiting place into the scene a new object would join.
    private GameObject? TakePrepared(Template template)
    {
        if (!_prepared.TryGetValue(template, out var ready)) return null;
        while (ready.TryDequeue(out var root))
        {
            if (!root.IsAlive) continue;
            root.MoveToScene(_world.Scenes.SceneForNewObject);
            return root;
        }
        return null;
    }

    private GameObject Make(Template template, Transform? parent, bool worldPositionStays, (Vector3, Quaternion)? pose)
    {
        GameObject root = null!;
        _world.BeginBatch();
        try
        {
            var prepared = TakePrepared(template);
            root = prepared ?? new GameObject(_world, template.Name);
            if (prepared is null) template.BuildInto(root);
            // The builder authored a local pose; placing happens before anything wakes.
            var t = root.Transform;
            if (parent is not null)
            {
                var localPosition = t.LocalPosition;
                var localRotation = t.LocalRotation;
                var localScale = t.LocalScale;
                t.SetParent(parent, worldPositionStays: false);
                if (worldPositionStays)
                {
                    t.Position = localPosition;
                    t.Rotation = localRotation;
                    t.LocalScale = localScale;
                }
            }
            if (pose is { } p) t.SetPositionAndRotation(p.Item1, p.Item2);
            root.SourceTemplate = template;
            // Woken with the rest of the batch, in priority order, as a fresh copy is.
            prepared?.SetActive(true);
        }
        finally { _world.EndBatch(); }
        return root;
    }
}
