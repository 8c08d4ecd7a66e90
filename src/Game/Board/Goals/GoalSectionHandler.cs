using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.States;

namespace Cubeshot.Game.Board.Goals;

/// <summary>
/// The goal bar. It slides in from the right, holds in the middle of the screen, rises to its place and then
/// opens the board for play, 3.5 s after it woke; its goal items count down as lights arrive.
/// </summary>
public sealed class GoalSectionHandler : Behaviour
{
    /// <summary>Seconds from the bar waking to the board opening.</summary>
    public const float EntranceSeconds = 3.5f;

    private Vector2 _initPos;
    private GoalHandler? _goalHandler;
    private List<GoalItemHandler?>? _goalItemHandlerList;

    public RectTransform? _rect;
    public Transform? _goalParent;
    public Template? _goalItemHandlerTemplate;

    /// <summary>Horizontal room between the centres of neighbouring goal items, at most.</summary>
    public float itemSpacing = 150f;

    /// <summary>Widest the row of goal items may be, from the outer edge of the first item to that of the last.</summary>
    public float maxRowWidth = 500f;

    /// <summary>
    /// How far an item's parts reach sideways from its centre at the size the bar shows it: the count's badge to
    /// the right, the colour-blind shape to the left.
    /// </summary>
    public float itemReach = 80f;

    internal IReadOnlyList<GoalItemHandler?> GoalItems => _goalItemHandlerList ?? [];

    protected override void Awake()
    {
        if (_rect is not null)
        {
            _initPos = _rect.AnchoredPosition;
            _rect.AnchoredPosition = new Vector2(World.Screen.Width, 0f);
            World.Tweens.Sequence()
                .AppendInterval(0.5f)
                .Append(_rect.AnchorPosTo(Vector2.Zero, 1f).SetEase(Ease.OutBack))
                .AppendInterval(1f)
                .Append(_rect.AnchorPosTo(_initPos, 1f).SetEase(Ease.OutCubic))
                .AppendCallback(OpenBoard)
                .SetTarget(_rect);
        }
        else
        {
            World.Log.Warning("The goal bar has no rectangle; the board opens without its entrance.");
            World.Tweens.CallAfter(EntranceSeconds, OpenBoard).SetTarget(this);
        }

        _goalHandler = FindObjectOfType<GoalHandler>();
        _goalItemHandlerList = [];
        CreateGoalItems();
        if (_goalHandler is not null) _goalHandler.OnGoalDataUpdated += UpdateGoals;
    }

    protected override void OnDisable()
    {
        if (_goalHandler is not null) _goalHandler.OnGoalDataUpdated -= UpdateGoals;
        _goalHandler = null;
        _goalItemHandlerList = null;
    }

    /// <summary>The first goal item whose goal is of colour <paramref name="colorType"/>.</summary>
    public GoalItemHandler? GetGoalItemHandler(ColorType colorType)
    {
        if (_goalItemHandlerList is null) return null;
        foreach (var item in _goalItemHandlerList)
            if (item?.GoalData?.baseItemData.colorType == colorType) return item;
        return null;
    }

    private void UpdateGoals()
    {
        if (_goalItemHandlerList is null) return;
        foreach (var item in _goalItemHandlerList) item?.UpdateGoal();
    }

    private void OpenBoard()
    {
        GameServiceCustom.Registered(World)?.ChangeGameState(typeof(PlayGameState));
        // The first level teaches the tap; the tutorial itself belongs to the tutorial system.
        if (BoardFramework.HighestLevelNumber(World) <= 1) BoardFramework.ShowTapTutorial(World);
    }

    private void CreateGoalItems()
    {
        if (_goalHandler is null || _goalItemHandlerTemplate is null || _goalParent is null) return;
        var table = _goalHandler.GoalDataSO;
        foreach (var goal in table.GoalDataList)
        {
            if (goal is null) continue;
            var item = World.Templates.Instantiate(_goalItemHandlerTemplate, _goalParent)
                .GetComponent<GoalItemHandler>();
            if (item is null)
            {
                World.Log.Error($"Template '{_goalItemHandlerTemplate.Name}' has no goal item on its root.");
                return;
            }
            item.Transform.LocalScale = new Vector3(1.5f);
            item.Gone = CloseGap;
            _goalItemHandlerList!.Add(item);
            item.SetupItem(goal, table.goalItemSize);
        }
        LayOutRow(slideSeconds: 0f);
    }

    /// <summary>Seconds the goals still open take to close up when a finished one has gone.</summary>
    public const float CloseGapSeconds = 0.3f;

    private void CloseGap(GoalItemHandler _) => LayOutRow(CloseGapSeconds);

    // The items still showing stand in one centred row; after a goal goes they slide together.
    private void LayOutRow(float slideSeconds)
    {
        if (_goalItemHandlerList is null) return;
        int count = 0;
        foreach (var item in _goalItemHandlerList)
            if (item is { IsAlive: true } && item.GameObject.ActiveSelf) count++;
        if (count == 0) return;
        // Four goals at the full spacing put the outer badge and shape past the bar's edges: the row closes up
        // until the outer items' parts fit.
        float step = count > 1 ? MathF.Max(0f, MathF.Min(itemSpacing, (maxRowWidth - 2f * itemReach) / (count - 1))) : 0f;
        int i = 0;
        foreach (var item in _goalItemHandlerList)
        {
            if (item is not { IsAlive: true } || !item.GameObject.ActiveSelf) continue;
            if (item.GetComponent<RectTransform>() is not { } rect) continue;
            var place = new Vector2((i++ - (count - 1) * 0.5f) * step, 0f);
            if (slideSeconds > 0f) rect.AnchorPosTo(place, slideSeconds).SetEase(Ease.OutCubic);
            else rect.AnchoredPosition = place;
        }
    }
}
