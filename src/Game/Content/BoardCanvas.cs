/*
 * Builds the move counter and the goal bar in code and hands their handlers the objects they work
 * on. Both hang under one 540 by 960 part, whose FirstPart gets a CanvasGroup that covers the two.
 * BoardScene.Build calls this while the scene is laid out, and the goal item template has to be
 * registered by then.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Content.Screens;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Moves;
using Cubeshot.Game.Revolvers;

namespace Cubeshot.Game.Content;

/// <summary>The in-level canvas of part one: the move counter at the top and the goal bar under it.</summary>
internal static class BoardCanvas
{
    /// <summary>Where the goal bar rests, from the screen's centre, in reference pixels.</summary>
    public static readonly Vector2 GoalBarPosition = new(0f, 300f);

    /// <summary>
    /// Backs both the move counter and the goal bar, so a change here recolours the two together.
    /// </summary>
    private static readonly Vector4 Panel = new(0.16f, 0.18f, 0.28f, 0.6f);

    public static void Build(World world)
    {
        var canvas = BoardScene.Object(world, "Level Canvas").AddComponent<Canvas>();
        canvas.SortingOrder = 1;
        var firstPart = UiParts.Anchored(canvas.Transform, "First Part", new Vector2(0.5f), Vector2.Zero, new Vector2(540f, 960f));
        var part = firstPart.GameObject.AddComponent<FirstPart>();
        part.canvasGroup = firstPart.GameObject.AddComponent<CanvasGroup>();

        var moves = UiParts.Anchored(firstPart.Transform, "Moves", new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(190f, 92f));
        var pill = moves.GameObject.AddComponent<Image>();
        pill.Color = Panel;
        pill.CornerRadius = 30f;
        UiParts.Caption(UiParts.Anchored(moves.Transform, "Label", new Vector2(0.5f), new Vector2(0f, 24f), new Vector2(180f, 28f)), "MOVES",
            new Vector4(0.72f, 0.77f, 0.92f, 1f));
        var count = UiParts.Anchored(moves.Transform, "Count", new Vector2(0.5f), new Vector2(0f, -12f), new Vector2(180f, 56f)).GameObject.AddComponent<Text>();
        count.FontSize = 50f;
        count.Bold = true;
        // The handler sits on an object of its own outside the canvas and is given the text it
        // works with.
        BoardScene.Object(world, "MoveLimit").AddComponent<MoveLimitHandler>()._moveLimitText = count;

        // Placed from the part's centre, while the counter is placed from its top edge: 300 up in
        // a part 960 high is 480 - 300 = 180 below the top.
        var bar = UiParts.Anchored(firstPart.Transform, "Goal Bar", new Vector2(0.5f), GoalBarPosition, new Vector2(520f, 150f));
        var back = bar.GameObject.AddComponent<Image>();
        back.Color = Panel;
        back.CornerRadius = 36f;
        var section = bar.GameObject.AddComponent<GoalSectionHandler>();
        section._rect = bar;
        section._goalParent = bar.Transform;
        section._goalItemHandlerTemplate = world.Templates.Get(BoardTemplates.GoalItem);
    }
}
