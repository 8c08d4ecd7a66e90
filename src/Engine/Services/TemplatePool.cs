using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;

namespace Cubeshot.Engine.Services;

/// <summary>The idle copies of one template, and the root pose its builder authors.</summary>
internal sealed class TemplatePool(Template template)
{
    private readonly Stack<GameObject> _idle = new();

    public Template Template { get; } = template;
    public bool HasPose { get; private set; }
    public Vector3 LocalPosition { get; private set; }
    public Quaternion LocalRotation { get; private set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; private set; } = Vector3.One;
    public int IdleCount => _idle.Count;

    /// <summary>Remembers the pose of a fresh copy, before anyone moved it, to give every reuse the same start.</summary>
    public void RecordPose(Transform fresh)
    {
        LocalPosition = fresh.LocalPosition;
        LocalRotation = fresh.LocalRotation;
        LocalScale = fresh.LocalScale;
        HasPose = true;
    }

    public void Push(GameObject instance) => _idle.Push(instance);

    /// <summary>An idle copy that still exists, or null.</summary>
    public GameObject? Pop()
    {
        while (_idle.Count > 0)
        {
            var instance = _idle.Pop();
            if (instance.IsAlive) return instance;
        }
        return null;
    }
}
