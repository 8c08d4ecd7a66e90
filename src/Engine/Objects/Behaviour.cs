using System.Collections;
using System.Numerics;
using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.Timing;

namespace Cubeshot.Engine.Objects;

/// <summary>
/// The base of game scripts: a component that can run timed sequences. Its sequences stop when it is
/// disabled or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    // Set by the first sequence started here, so that disabling a behaviour that never ran one costs nothing.
    private bool _hasRunSequences;

    /// <summary>Starts a timed sequence on this behaviour; it runs at once up to its first yield.</summary>
    public TimedSequence StartSequence(IEnumerator routine)
    {
        if (!IsActiveAndEnabled)
        {
            World.Log.Warning($"Cannot start a sequence on {GetType().Name} of '{Name}': it is inactive or disabled.");
            return default;
        }
        _hasRunSequences = true;
        return World.Sequences.Start(this, routine);
    }

    /// <summary>
    /// Stops <paramref name="sequence"/> if it runs on this behaviour; null, finished or foreign sequences are ignored.
    /// </summary>
    public void StopSequence(TimedSequence? sequence)
    {
        if (sequence is not { } s || s.Owner != this) return;
        World.Sequences.Stop(s);
    }

    /// <summary>Stops every sequence running on this behaviour.</summary>
    public void StopAllSequences()
    {
        if (_hasRunSequences) World.Sequences.StopAllOf(this);
    }

    internal override void OnDisabledInternal() => StopAllSequences();

    // Shorthands for the template library of this behaviour's world.
    /// <summary>
    /// A fresh copy of <paramref name="template"/>, placed under <paramref name="parent"/> and woken; see <see
    /// cref="TemplateLibrary.Instantiate(Template, Transform?, bool)"/>.
    /// </summary>
    protected GameObject Instantiate(Template template, Transform? parent = null, bool worldPositionStays = false) =>
        World.Templates.Instantiate(template, parent, worldPositionStays);

    /// <summary>
    /// A fresh copy of <paramref name="template"/> at a world position and rotation, under <paramref name="parent"/>,
    /// woken.
    /// </summary>
    protected GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Templates.Instantiate(template, position, rotation, parent);

    /// <summary>
    /// The first live object's component of type <typeparamref name="T"/> in this behaviour's world, or null.
    /// </summary>
    protected T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindObjectOfType<T>(includeInactive);
}
