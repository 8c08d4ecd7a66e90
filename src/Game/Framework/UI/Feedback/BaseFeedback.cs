using System.Collections;
using System.Numerics;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.Feedback;

/// <summary>
/// A pop-in that shows at a point, grows in with a wobble, then floats off while fading (or turns back and shrinks),
/// and goes back to the pool once it has played. Made by the <see cref="FeedbackSystem"/>; shown with <c>Show()</c>.
/// </summary>
public abstract class BaseFeedback : BaseWindow, IFeedback, IPoolable
{
    public const float GrowSeconds = 0.25f;
    public const float SwingDelay = 0.1f;
    public const float FadeExtraSeconds = 0.5f;

    /// <summary>The part that grows, turns and moves.</summary>
    public RectTransform? content;

    public float duration = 0.25f;
    public float scale = 1f;
    public float rotationAngle = 30f;
    public int rotationRepeat = 5;
    public Vector3 appearPosition;
    public Vector2 appearAncPosition;
    public Vector2 disappearAncOffset = new(0f, 50f);
    public bool hasFadeOffDisappear = true;
    public bool isInitialized;

    public float Duration { get => duration; set => duration = value; }
    public float Scale { get => scale; set => scale = value; }
    public float RotationAngle { get => rotationAngle; set => rotationAngle = value; }
    public int RotationRepeat { get => rotationRepeat; set => rotationRepeat = value; }
    public Vector3 AppearPosition { get => appearPosition; set => appearPosition = value; }
    public Vector2 DisappearAncOffset { get => disappearAncOffset; set => disappearAncOffset = value; }
    public bool HasFadeOffDisappear { get => hasFadeOffDisappear; set => hasFadeOffDisappear = value; }

    public IFeedback SetAppearPosition(RectTransform rectTransform) => SetAppearPosition(rectTransform.Position);

    public IFeedback SetAppearPosition(Vector3 position) => Set(ref appearPosition, position);

    public IFeedback SetDisappearAncOffset(Vector2 offset) => Set(ref disappearAncOffset, offset);

    public IFeedback SetScale(float value) => Set(ref scale, value);

    public IFeedback SetDuration(float value) => Set(ref duration, value);

    public IFeedback SetRotationAngle(float angle) => Set(ref rotationAngle, angle);

    public IFeedback SetRotationRepeat(int repeat) => Set(ref rotationRepeat, repeat);

    public IFeedback SetFadeOffOnDisappear(bool hasFadeOff) => Set(ref hasFadeOffDisappear, hasFadeOff);

    private IFeedback Set<T>(ref T field, T value)
    {
        field = value;
        return this;
    }

    public virtual void OnSpawn() => ResetForUse();

    public virtual void OnDespawn() => ResetForUse();

    protected override void Initialize()
    {
        base.Initialize();
        SetDefaults();
        isInitialized = true;
    }

    /// <summary>Fully shown, contents not yet grown; the kinds reset their own parts as well.</summary>
    protected virtual void SetDefaults()
    {
        CanvasGroup.Alpha = 1f;
        if (content is not null) content.Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnPreAppear()
    {
        base.OnPreAppear();
        content?.Transform.KillTweens();
        if (World.Random.Chance(0.5f)) rotationAngle = -rotationAngle;
        RectTransform.Position = appearPosition;
        RectTransform.AnchoredPosition3D = RectTransform.AnchoredPosition3D with { Z = 0f };
        appearAncPosition = RectTransform.AnchoredPosition;
    }

    // The pop-in's end, heard through a callback made once per feedback rather than once per appearance; the
    // pop-in itself is a sequence made once too and rewound for each appearance.
    private bool _appearDone;
    private readonly Action _markAppearDone;
    private readonly PopIn _popIn;

    protected BaseFeedback()
    {
        _markAppearDone = MarkAppearDone;
        _popIn = new PopIn(this);
    }

    private void MarkAppearDone() => _appearDone = true;

    protected override IEnumerator AppearProgress() => _popIn.Rewind();

    // Starts the pop-in's tweens; false when there are no contents to pop in.
    private bool StartPopIn()
    {
        if (content is null) return false;
        var part = content.Transform;
        int swings = Math.Max(rotationRepeat, 1);
        float swing = duration / swings;
        _appearDone = false;
        var sequence = World.Tweens.Sequence()
            .Append(part.ScaleTo(new Vector3(scale), GrowSeconds).SetEase(Ease.OutBack))
            .Insert(SwingDelay, part.LocalRotateTo(new Vector3(0f, 0f, rotationAngle), swing * 0.5f).SetEase(Ease.InOutSine))
            .Append(part.LocalRotateTo(new Vector3(0f, 0f, -rotationAngle), swing).SetEase(Ease.InOutSine).SetLoops(rotationRepeat, LoopType.Yoyo));
        if (hasFadeOffDisappear)
        {
            // The contents float from where they sit in the pop-in, which itself stands at the appear position.
            float fade = swing * rotationRepeat + FadeExtraSeconds;
            sequence.Join(content.AnchorPosTo(content.AnchoredPosition + disappearAncOffset, fade).SetEase(Ease.OutSine))
                .Join(CanvasGroup.FadeTo(0f, fade));
        }
        else
        {
            sequence.Append(part.LocalRotateTo(Vector3.Zero, swing * 0.5f).SetEase(Ease.InOutSine))
                .Append(part.ScaleTo(Vector3.Zero, GrowSeconds).SetEase(Ease.InBack));
        }
        sequence.SetId(part).OnComplete(_markAppearDone);
        return true;
    }

    private bool IsPoppingIn => !_appearDone && content is not null && content.Transform.GameObject.IsAlive;

    /// <summary>The pop-in as a timed sequence: its tweens start on the first step, then it waits, frame by frame, for them to end.</summary>
    private sealed class PopIn(BaseFeedback feedback) : IEnumerator
    {
        private bool _started;

        public object? Current => null;

        public PopIn Rewind()
        {
            _started = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!_started)
            {
                _started = true;
                if (!feedback.StartPopIn()) return false;
            }
            return feedback.IsPoppingIn;
        }

        public void Reset() => _started = false;
    }

    protected override void OnAppearingComplete()
    {
        base.OnAppearingComplete();
        World.Pools.Despawn(GameObject);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        content?.Transform.KillTweens();
    }

    private void ResetForUse()
    {
        content?.Transform.KillTweens();
        if (content is not null)
        {
            content.AnchoredPosition = Vector2.Zero;
            content.Transform.LocalRotation = Quaternion.Identity;
        }
        SetDefaults();
    }
}
