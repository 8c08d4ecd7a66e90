using System.Collections;
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Tweening;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Shooting;

/// <summary>
/// Shows the current pixel target of the game's one sequence of targets, with its saved damage, from the moment
/// the level's scene wakes. Every eighth part shot earns a word of praise; a completed target is followed by the
/// next one while bullets remain.
/// </summary>
[WakePriority(-750)]
public sealed class PixelManager : Behaviour
{
    public const string CurrentPixelIndexSaveKey = "CurrentPixelIndexSaveKey";

    /// <summary>Parts shot between two words of praise.</summary>
    public const int PraiseEvery = 8;

    /// <summary>The scale a word of praise pops from, towards its full size.</summary>
    public const float PraiseStartScale = 0.4f;

    private int _hitCount;
    private SaveSystem? _saveSystem;
    private CraftMag? _craftMag;
    private DefaultMag? _defMag;

    public int currentPixelIndex;
    public PixelModel? currentModel;
    /// <summary>The targets in play order; one not shown yet may still be null, to be built by <see cref="ModelBuilder"/>.</summary>
    public List<PixelModel?> pixelList = [];

    /// <summary>Builds the target at an index of <see cref="pixelList"/> the first time it is shown there empty.</summary>
    public Func<int, PixelModel>? ModelBuilder { get; set; }

    public WorldText? perfectText;
    public WorldText? awesomeText;
    public WorldText? magnificientText;

    public SaveSystem SaveSystem => _saveSystem.Exists() ? _saveSystem : _saveSystem = Orvo.GetSystem<SaveSystem>(World);

    /// <summary>Parts shot since the scene woke, over every target.</summary>
    public int HitCount => _hitCount;

    protected override void Awake()
    {
        _craftMag = FindObjectOfType<CraftMag>(includeInactive: true);
        _defMag = FindObjectOfType<DefaultMag>(includeInactive: true);
        _praise = [Fade(perfectText), Fade(awesomeText), Fade(magnificientText)];
        // A shot part looks its retirement's wait up; the first look in a world makes it, so it is made with the level.
        WaitForSecondsFactory.GetWaitForSeconds(PixelModelPart.RetireMilliseconds);
        Load();
        SpawnCurrentModel();
    }

    private void Load() => currentPixelIndex = SaveSystem.Get(CurrentPixelIndexSaveKey, 0);

    private void Save() => SaveSystem.Set(CurrentPixelIndexSaveKey, currentPixelIndex);

    private void SpawnCurrentModel()
    {
        if (pixelList.Count == 0) return;
        int count = pixelList.Count;
        int index = ((currentPixelIndex % count) + count) % count;
        if (pixelList[index] is null && ModelBuilder is { } build) pixelList[index] = build(index);
        currentModel = pixelList[index];
        if (currentModel is null) return;
        currentModel.Activate();
        currentModel.Hit += OnModelHit;
        currentModel.Completed += OnModelCompleted;
    }

    private void OnModelHit()
    {
        _hitCount++;
        SoundSystem.PlayIn(World, SoundType.PixelBreak);
        if (_hitCount % PraiseEvery == 0) PlayFeedback();
    }

    private void OnModelCompleted(PixelModel model)
    {
        if (currentModel is not null)
        {
            currentModel.Hit -= OnModelHit;
            currentModel.Completed -= OnModelCompleted;
            currentModel.Disable();
        }
        model.Completed -= OnModelCompleted;
        if (_craftMag?.count > 0 || _defMag?.count > 0) StartSequence(NextModel());
    }

    private IEnumerator NextModel()
    {
        yield return WaitForSecondsFactory.GetWaitForSeconds(1000);
        IncreaseModelIndex();
        SpawnCurrentModel();
    }

    public void IncreaseModelIndex()
    {
        currentPixelIndex++;
        Save();
    }

    private void PlayFeedback()
    {
        int pick = World.Random.Range(0, 3);
        if (_praise[pick] is not { } word) return;
        var text = word.Text;
        SoundSystem.PlayIn(World, SoundType.Praise);
        var tweens = World.Tweens;
        tweens.Kill(text);
        var t = text.Transform;
        // Each word pops from small, not only the first one shown.
        t.KillTweens();
        t.LocalScale = new Vector3(PraiseStartScale);
        tweens.To(word.Alpha, word.SetAlpha, 1f, 0.01f).SetTarget(text);
        t.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.OutCubic).OnComplete(word.FadeOut);
    }

    private PraiseWord?[] _praise = [];

    private PraiseWord? Fade(WorldText? text) => text is null ? null : new PraiseWord(text, World.Tweens);

    // A word's fade callbacks, made once when the manager wakes rather than as closures with every praise.
    private sealed class PraiseWord
    {
        public readonly WorldText Text;
        public readonly Func<float> Alpha;
        public readonly Action<float> SetAlpha;
        public readonly Action FadeOut;

        public PraiseWord(WorldText text, TweenService tweens)
        {
            Text = text;
            Alpha = () => text.Color.W;
            SetAlpha = a => text.Color = text.Color with { W = a };
            FadeOut = () => tweens.To(Alpha, SetAlpha, 0f, 0.4f).SetDelay(0.5f).SetTarget(text);
        }
    }
}
