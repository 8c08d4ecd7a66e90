using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.Operations;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Feedback;

namespace Cubeshot.Game.Board.Feedback;

/// <summary>
/// Praises a large group: when a tap blasts <see cref="PraiseFrom"/> cubes or more, a word pops up over the group,
/// the bigger the group the bigger the word.
/// </summary>
public sealed class BlastPraise : Behaviour
{
    public const int PraiseFrom = 12;

    /// <summary>The words, from the smallest group praised up, each with the size of group it starts at.</summary>
    public static readonly (int Cubes, string Word)[] Words = [(PraiseFrom, "Great!"), (18, "Awesome!"), (25, "Amazing!")];

    public static readonly Vector4 WordColor = new(1f, 0.86f, 0.3f, 1f);

    private GridOperationHandler? _operations;

    /// <summary>The word for a group of <paramref name="cubes"/>, or none when it is too small to praise.</summary>
    public static string? WordFor(int cubes) => TierOf(cubes) is var tier and >= 0 ? Words[tier].Word : null;

    // The index of the biggest word a group of this size earns, or -1 below the first.
    private static int TierOf(int cubes)
    {
        int tier = -1;
        for (int i = 0; i < Words.Length; i++)
            if (cubes >= Words[i].Cubes) tier = i;
        return tier;
    }

    protected override void Awake() => _operations = FindObjectOfType<GridOperationHandler>();

    // The word is readied with the level, so the tap that earns it builds nothing.
    protected override void Start() => Orvo.Registered<FeedbackSystem>(World)?.Prewarm<TextFeedback>();

    protected override void OnEnable()
    {
        if (_operations is not null) _operations.OnGroupBlasted += Praise;
    }

    protected override void OnDisable()
    {
        if (_operations is not null) _operations.OnGroupBlasted -= Praise;
    }

    private void Praise(IReadOnlyList<BaseItemHandler> group)
    {
        int tier = TierOf(group.Count);
        if (tier < 0) return;
        if (Orvo.GetSystem<FeedbackSystem>(World).Create<TextFeedback>() is not { } feedback) return;
        feedback.SetText(Words[tier].Word);
        feedback.Color = WordColor;
        feedback.SetScale(1f + 0.1f * tier);
        feedback.SetAppearPosition(ScreenPointOf(group));
        feedback.Show();
    }

    // The group's middle as it shows on the screen, which is where things stand on the main canvas.
    private Vector3 ScreenPointOf(IReadOnlyList<BaseItemHandler> group)
    {
        var centre = Vector3.Zero;
        for (int i = 0; i < group.Count; i++) centre += group[i].Transform.Position;
        centre /= Math.Max(group.Count, 1);
        var camera = Orvo.GetSystem<CameraSystem>(World).MainCamera;
        var screen = camera?.WorldToScreenPoint(centre) ?? centre;
        return new Vector3(screen.X, screen.Y, 0f);
    }
}
