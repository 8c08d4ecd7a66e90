using Cubeshot.Engine.Assets;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;

namespace Cubeshot.Game.Framework.Assets;

/// <summary>
/// Names an object template by its key and loads as that template's <typeparamref name="TComponent"/>: the
/// template is loaded, then a chained load yields the component of its prototype.
/// </summary>
public sealed class ComponentReference<TComponent>(string key) : AssetReference(key) where TComponent : Component
{
    private AssetHandle<TComponent>? _asyncOperationHandle;
    private AssetService? _service;

    /// <summary>Loads the template, then yields its component; the chained handle is kept until released.</summary>
    public AssetHandle<TComponent> LoadAssetAsync(World world)
    {
        var template = base.LoadAssetAsync<Template>(world);
        _service = AssetService.Of(world);
        _asyncOperationHandle = _service.Chain<Template, TComponent>(template, t =>
        {
            var component = t?.PrototypeComponent<TComponent>();
            if (t is not null && component is null)
                world.Log.Error($"The template '{RuntimeKey}' has no {typeof(TComponent).Name} on its root.");
            return component;
        });
        return _asyncOperationHandle;
    }

    /// <summary>A load as anything but the component type is refused with an error naming the key.</summary>
    public override AssetHandle<T> LoadAssetAsync<T>(World world)
    {
        var handle = LoadAssetAsync(world);
        if (handle is AssetHandle<T> typed) return typed;
        ReleaseAsset();
        throw new InvalidOperationException($"The reference to template '{RuntimeKey}' loads as {typeof(TComponent).Name}, not as {typeof(T).Name}.");
    }

    /// <summary>
    /// True when <paramref name="obj"/> is a template whose root has a <typeparamref name="TComponent"/>, or is that
    /// component itself, which is what the reference loads as.
    /// </summary>
    public override bool ValidateAsset(object obj) =>
        obj is TComponent || obj is Template template && template.PrototypeComponent<TComponent>() is not null;

    /// <summary>A path names no template.</summary>
    public override bool ValidateAsset(string path) => false;

    /// <summary>Releases the chained load, then the template's.</summary>
    public override void ReleaseAsset()
    {
        _service?.Release(_asyncOperationHandle);
        _asyncOperationHandle = null;
        base.ReleaseAsset();
    }

    /// <summary>Destroys the object of the component <paramref name="handle"/> yields, then releases the handle.</summary>
    public void ReleaseInstance(AssetHandle<TComponent>? handle)
    {
        if (handle is null) return;
        if (handle.Result is Component component) EngineObject.Destroy(component.GameObject);
        _service?.Release(handle);
    }

    /// <inheritdoc/>
    public override string ToString() => $"ComponentReference<{typeof(TComponent).Name}>({RuntimeKey})";
}
