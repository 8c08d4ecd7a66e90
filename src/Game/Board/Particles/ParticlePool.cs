using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;

namespace Cubeshot.Game.Board.Particles;

/// <summary>Idle effects by their class, made from the authored templates when none waits.</summary>
public sealed class ParticlePool : Behaviour
{
    private Dictionary<Type, Stack<BaseParticleHandler>> _poolDictionary = [];

    /// <summary>The effect templates; each has a <see cref="BaseParticleHandler"/> on its root.</summary>
    public List<Template?> _particleHandlerList = [];

    /// <summary>Effects of each template made when the level starts: enough for the longest blast's cubes.</summary>
    public const int PrewarmCount = 16;

    protected override void Awake() => _poolDictionary = [];

    // Made before play, so a blast takes effects that wait rather than building them mid-flight.
    protected override void Start()
    {
        foreach (var template in _particleHandlerList)
        {
            if (template?.PrototypeComponent<BaseParticleHandler>() is not { } prototype) continue;
            for (int i = 0; i < PrewarmCount; i++)
            {
                var handler = Instantiate(template, Transform).GetComponent<BaseParticleHandler>()!;
                handler.Setup(this);
                handler.GameObject.SetActive(false);
                AddBackToPool(handler);
            }
        }
    }

    /// <summary>An idle effect of exactly class <paramref name="type"/>, inactive and unplaced; null when no template has it.</summary>
    public BaseParticleHandler? GetParticle(Type type)
    {
        if (_poolDictionary.TryGetValue(type, out var stack) && stack.Count > 0) return stack.Pop();
        foreach (var template in _particleHandlerList)
        {
            if (template?.PrototypeComponent<BaseParticleHandler>() is not { } prototype || prototype.GetType() != type) continue;
            var handler = Instantiate(template, Transform).GetComponent<BaseParticleHandler>()!;
            handler.Setup(this);
            handler.GameObject.SetActive(false);
            return handler;
        }
        return null;
    }

    public void AddBackToPool(BaseParticleHandler handler)
    {
        if (!_poolDictionary.TryGetValue(handler.GetType(), out var stack))
        {
            stack = new Stack<BaseParticleHandler>();
            _poolDictionary[handler.GetType()] = stack;
        }
        stack.Push(handler);
    }
}
