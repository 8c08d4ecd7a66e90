namespace Cubeshot.Engine.Assets;

/// <summary>
/// One load of several assets at once, from the <see cref="AssetService"/>: done when every part is, with progress
/// the mean of theirs. It fails when a key or location named nothing or any part failed; with dependencies released
/// on failure it then gives every part back at once and yields nothing.
/// </summary>
/// <typeparam name="T">The type every asset loads as.</typeparam>
public sealed class AssetListHandle<T> where T : class
{
    private readonly AssetService _service;
    private readonly List<AssetHandle<T>> _parts;
    private readonly bool _releaseDependenciesOnFailure;
    private bool _releasedOnFailure;

    internal AssetListHandle(AssetService service, List<AssetHandle<T>> parts, string? error, bool releaseDependenciesOnFailure)
    {
        _service = service;
        _parts = parts;
        LookupError = error;
        _releaseDependenciesOnFailure = releaseDependenciesOnFailure;
        foreach (var part in parts) part.Completed += _ => OnPartDone();
    }

    private string? LookupError { get; }

    /// <summary>False once released.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>True once every part is done (at once when the keys named nothing).</summary>
    public bool IsDone => LookupError is not null || _parts.TrueForAll(p => p.IsDone);

    /// <summary>The mean progress of the parts, 0 to 1.</summary>
    public float PercentComplete
    {
        get
        {
            if (IsDone) return 1f;
            float sum = 0f;
            foreach (var part in _parts) sum += part.PercentComplete;
            return sum / _parts.Count;
        }
    }

    /// <summary>Not yet, succeeded when every part did, else failed.</summary>
    public AssetStatus Status =>
        !IsDone ? AssetStatus.None
        : LookupError is null && _parts.TrueForAll(p => p.Status == AssetStatus.Succeeded) ? AssetStatus.Succeeded
        : AssetStatus.Failed;

    /// <summary>Why the load failed, naming the keys or locations that gave nothing; none while it has not.</summary>
    public string? Error => Status != AssetStatus.Failed ? null
        : LookupError ?? string.Join(" ", _parts.Where(p => p.Error is not null).Select(p => p.Error));

    /// <summary>The assets in location order, once done; empty when it failed with dependencies released on failure.</summary>
    public IReadOnlyList<T?> Result
    {
        get
        {
            if (!IsDone || _releasedOnFailure) return [];
            return _parts.ConvertAll(p => p.Result);
        }
    }

    /// <summary>Gives every part back; a handle released twice is released once.</summary>
    public void Release()
    {
        if (!IsValid) return;
        IsValid = false;
        ReleaseParts();
    }

    // The last part to finish decides: a failed load that releases its dependencies lets go of the parts that loaded.
    private void OnPartDone()
    {
        if (!_releaseDependenciesOnFailure || _releasedOnFailure || !IsDone || Status != AssetStatus.Failed) return;
        _releasedOnFailure = true;
        ReleaseParts();
    }

    private void ReleaseParts()
    {
        foreach (var part in _parts) _service.Release(part);
    }
}
