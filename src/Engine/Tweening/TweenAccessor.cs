using System.Numerics;

namespace Cubeshot.Engine.Tweening;

/// <summary>
/// Reads and writes a tweened value, packed into four lanes, on a host object. The delegates are static and
/// shared, so the only per-tween state is the host: no closure is made for a transform, and the getter–setter
/// forms keep the caller's two delegates as hosts.
/// </summary>
internal sealed class TweenAccessor(Func<object, Vector4> get, Action<object, Vector4> set)
{
    public Func<object, Vector4> Get { get; } = get;
    public Action<object, Vector4> Set { get; } = set;

    public static Vector4 Pack(Vector2 v) => new(v.X, v.Y, 0f, 0f);
    public static Vector4 Pack(Vector3 v) => new(v.X, v.Y, v.Z, 0f);
    public static Vector4 Pack(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Vector2 ToVector2(Vector4 v) => new(v.X, v.Y);
    public static Vector3 ToVector3(Vector4 v) => new(v.X, v.Y, v.Z);
    public static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    // The getter–setter forms: the host of Get is the caller's getter, the host of Set its setter.
    public static readonly TweenAccessor ForFloat = new(
        static g => new Vector4(((Func<float>)g)(), 0f, 0f, 0f),
        static (s, v) => ((Action<float>)s)(v.X));

    public static readonly TweenAccessor ForVector2 = new(
        static g => Pack(((Func<Vector2>)g)()),
        static (s, v) => ((Action<Vector2>)s)(ToVector2(v)));
}
