using System.Collections;
using System.Numerics;
using Cubeshot.Engine.Timing;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.UI.PopUps;

namespace Cubeshot.Game.Framework.Publishing;

/// <summary>
/// The rating dialog of the game's own review service: five stars and "Not now". A star answers with its count and
/// lights the stars up to it before the dialog goes; "Not now" or a tap beside the card answers with none. It answers
/// once; a dialog taken away unanswered says so instead.
/// </summary>
public sealed class RateUsDialog : BasePopUp
{
    public const float AppearSeconds = 0.3f;
    public const float ThanksSeconds = 0.5f;

    /// <summary>
    /// How long the dialog must have been fully up before a tap answers it. It comes over the won screen while the
    /// player may be reaching for Next, and "Not now" lies where Next was: without this wait a tap meant for the next
    /// level would answer, and the game would never ask again.
    /// </summary>
    public const float TapGraceSeconds = 0.5f;

    public List<Button> starButtons = [];
    public List<Image> starImages = [];
    public Button? notNowButton;

    public Vector4 litColor = Vector4.One;
    public Vector4 unlitColor = new(0.55f, 0.58f, 0.68f, 0.45f);

    /// <summary>Called once with the stars given, 0 for "Not now".</summary>
    public Action<int>? onAnswered;

    /// <summary>Called when the dialog goes without an answer.</summary>
    public Action? onGone;

    private static readonly WaitForSecondsRealtime ThanksWait = new(ThanksSeconds);
    private bool _answered;
    private double _tapsFrom = double.MaxValue;

    internal bool IsAnswered => _answered;

    /// <summary>Answers with <paramref name="stars"/> (1 to 5), or 0 for "Not now", and closes.</summary>
    public void Answer(int stars)
    {
        if (_answered) return;
        _answered = true;
        for (int i = 0; i < starImages.Count; i++) starImages[i].Color = i < stars ? litColor : unlitColor;
        if (stars > 0 && stars <= starButtons.Count)
            starButtons[stars - 1].Transform.PunchScale(new Vector3(0.3f), 0.3f).SetUpdate(realTime: true);
        var answered = onAnswered;
        onAnswered = null;
        onGone = null;
        answered?.Invoke(stars);
        if (stars > 0) StartSequence(CloseAfterThanks());
        else Disappear(null, null, false);
    }

    public override void OnBackgroundTap() => AnswerTap(0);

    // True once the dialog has been up long enough for a tap to be meant for it.
    private bool TakesTaps => World.Clock.RealTime >= _tapsFrom;

    protected override void Initialize()
    {
        base.Initialize();
        if (contentsRectTransform is { } contents) contents.Transform.LocalScale = Vector3.Zero;
        for (int i = 0; i < starButtons.Count; i++)
        {
            int stars = i + 1;
            starButtons[i].OnClick.AddListener(() => AnswerTap(stars));
        }
        foreach (var image in starImages) image.Color = unlitColor;
        notNowButton?.OnClick.AddListener(() => AnswerTap(0));
    }

    protected override IEnumerator AppearProgress() => GrowContents(AppearSeconds);

    protected override void OnAppearingComplete()
    {
        base.OnAppearingComplete();
        _tapsFrom = World.Clock.RealTime + TapGraceSeconds;
        // A key player's first Tab or Enter lands on "Not now", not on the one-star button that reads first.
        if (notNowButton is not null) FocusNavigator.Of(World).Suggest(notNowButton);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (contentsRectTransform is { } contents) contents.Transform.KillTweens();
        var gone = onGone;
        onGone = null;
        if (!_answered) gone?.Invoke();
    }

    private void AnswerTap(int stars)
    {
        if (TakesTaps) Answer(stars);
    }

    private IEnumerator CloseAfterThanks()
    {
        yield return ThanksWait;
        Disappear(null, null, false);
    }
}
