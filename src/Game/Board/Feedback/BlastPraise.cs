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
    public static string? WordFor(int cubes)
    {
        string? word = null;
        foreach (var (from, text) in Words)
            if (cubes >= from) word = text;
        return word;
    }

    protected override void Awake() => _operations = FindObjectOfType<GridOperationHandler>();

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
        if (WordFor(group.Count) is not { } word) return;
        if (Orvo.GetSystem<FeedbackSystem>(World).Create<TextFeedback>() is not { } feedback) return;
        feedback.SetText(word);
        feedback.Color = WordColor;
        feedback.SetScale(1f + 0.1f * Array.FindLastIndex(Words, w => group.Count >= w.Cubes));
        feedback.SetAppearPosition(ScreenPointOf(group));
        feedback.Show();
    }

    // The group's middle as it shows on the screen, which is where things stand on the main canvas.
    private Vector3 ScreenPointOf(IReadOnlyList<BaseItemHandler> group)
    {
        var centre = Vector3.Zero;
        foreach (var item in group) centre += item.Transform.Position;
        centre /= Math.Max(group.Count, 1);
        var camera = Orvo.GetSystem<CameraSystem>(World).MainCamera;
        var screen = camera?.WorldToScreenPoint(centre) ?? centre;
        return new Vector3(screen.X, screen.Y, 0f);
    }
}
