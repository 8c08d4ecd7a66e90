using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Feedback;

namespace Cubeshot.Game.Board.Feedback;

/// <summary>
/// Marks the end of the board before the camera swings to the target: a word in the middle of the screen and the
/// praise sound, so the player sees that the goals are done and something new begins.
/// </summary>
public sealed class PartOneCheer : Behaviour
{
    public const string Word = "Goals complete!";

    /// <summary>Where the word stands, as a share of the screen from its bottom-left corner.</summary>
    public static readonly Vector2 ScreenShare = new(0.5f, 0.5f);

    protected override void OnEnable() => EventManager.RegisterHandler<FirstPartEndEvent>(World, Cheer);

    protected override void OnDisable() => EventManager.UnregisterHandler<FirstPartEndEvent>(World, Cheer);

    private void Cheer(FirstPartEndEvent _)
    {
        SoundSystem.PlayIn(World, SoundType.Praise);
        if (Orvo.GetSystem<FeedbackSystem>(World).Create<TextFeedback>() is not { } feedback) return;
        feedback.SetText(Word);
        feedback.Color = BlastPraise.WordColor;
        feedback.SetScale(0.85f);
        // Steadier than a tap's praise, and gone by the time the target's own hint shows.
        feedback.SetRotationAngle(8f);
        var point = World.Screen.Size * ScreenShare;
        feedback.SetAppearPosition(new Vector3(point.X, point.Y, 0f));
        feedback.Show();
    }
}
