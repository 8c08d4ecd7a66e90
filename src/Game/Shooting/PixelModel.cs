using System.Collections;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Shooting;

/// <summary>
/// A pixel target made of parts. Which of its parts have been shot is saved under its id after every hit, so a
/// target half destroyed in one run shows half destroyed in the next; once every part is shot it is complete and
/// its saved list is emptied, so it comes back whole when the sequence reaches it again.
/// </summary>
public sealed class PixelModel : Behaviour
{
    public const string SaveKey = "PartSaveKey_";
    public const int RetireMilliseconds = 5100;

    public Action? Hit;
    public Action<PixelModel>? Completed;

    private SaveSystem? _saveSystem;
    private List<int> _hitPartIdList = [];
    public string _modelId = string.Empty;
    public List<PixelModelPart> _pixelModelPartList = [];

    public string ModelId => _modelId;
    public SaveSystem SaveSystem => _saveSystem.Exists() ? _saveSystem : _saveSystem = Orvo.GetSystem<SaveSystem>(World);

    /// <summary>Ids of the parts shot so far, in the order shot.</summary>
    internal IReadOnlyList<int> HitPartIds => _hitPartIdList;

    public int PartCount => _pixelModelPartList.Count;

    // The save key is written after every hit; it is put together again only when the id changes.
    private string? _saveKey, _saveKeyFor;
    private string ModelSaveKey
    {
        get
        {
            if (_saveKey is null || !ReferenceEquals(_saveKeyFor, _modelId)) (_saveKey, _saveKeyFor) = (SaveKey + _modelId, _modelId);
            return _saveKey;
        }
    }

    /// <summary>Shows the model with its saved damage and arms its parts.</summary>
    public void Activate()
    {
        // Shown again while its last retirement is still running: it stays.
        StopAllSequences();
        SubscribeToEvents(false);
        _hitPartIdList = [];
        LoadData();
        // Room for every part, so a hit never grows the list in play.
        _hitPartIdList.EnsureCapacity(_pixelModelPartList.Count);
        DisableAlreadyHitParts();
        SendHealthBarEvent(instant: true);
        SubscribeToEvents(true);
        GameObject.SetActive(true);
    }

    /// <summary>Retires the model: its handlers go at once, the object a little after its last parts have fallen.</summary>
    public void Disable()
    {
        SubscribeToEvents(false);
        if (IsActiveAndEnabled) StartSequence(DisableSequence());
    }

    public IEnumerator DisableSequence()
    {
        yield return WaitForSecondsFactory.GetWaitForSeconds(RetireMilliseconds);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() => Terminate();

    private void Terminate() => SubscribeToEvents(false);

    private void LoadData()
    {
        _hitPartIdList = SaveSystem.Get<List<int>?>(ModelSaveKey, null) ?? [];
    }

    private void SaveData() => SaveSystem.Set(ModelSaveKey, _hitPartIdList);

    private void DisableAlreadyHitParts()
    {
        foreach (int id in _hitPartIdList)
        {
            var part = _pixelModelPartList.Find(p => p.Id == id);
            part?.GameObject.SetActive(false);
        }
    }

    private void SendHealthBarEvent(bool instant)
    {
        float fill = _pixelModelPartList.Count == 0 ? 0f : 1f - (float)_hitPartIdList.Count / _pixelModelPartList.Count;
        EventManager.Send(World, HealthBarEvent.Create(fill, instant));
    }

    private void OnPartHit(int id)
    {
        _hitPartIdList.Add(id);
        SaveData();
        SendHealthBarEvent(instant: false);
        Hit?.Invoke();
        if (_hitPartIdList.Count < _pixelModelPartList.Count) return;
        Completed?.Invoke(this);
        SaveSystem.Set(ModelSaveKey, new List<int>());
    }

    private void OnGameWonEventFired(GameWonEvent _) => SaveData();

    private void OnSecondPartStartEventFired(SecondPartStartEvent _) { }

    // Attached one part after another on this thread: the parts' callback lists are not safe to change from
    // several threads at once.
    private void SubscribeToEvents(bool subscribe)
    {
        if (subscribe)
        {
            EventManager.RegisterHandler<GameWonEvent>(World, OnGameWonEventFired);
            EventManager.RegisterHandler<SecondPartStartEvent>(World, OnSecondPartStartEventFired);
            foreach (var part in _pixelModelPartList) part.Hit += OnPartHit;
        }
        else
        {
            EventManager.UnregisterHandler<GameWonEvent>(World, OnGameWonEventFired);
            EventManager.UnregisterHandler<SecondPartStartEvent>(World, OnSecondPartStartEventFired);
            foreach (var part in _pixelModelPartList) part.Hit -= OnPartHit;
        }
    }
}
