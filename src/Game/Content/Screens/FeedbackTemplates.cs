using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.UI.Feedback;

namespace Cubeshot.Game.Content.Screens;

/// <summary>The feedback pop-ins: a word on a dark rounded badge, so that it reads over the colourful board.</summary>
public static class FeedbackTemplates
{
    public const string TextName = nameof(TextFeedback);

    public static readonly Vector2 WordSize = new(300f, 96f);

    public static readonly string[] Names = [TextName];

    public static void Register(World world) => world.Templates.Register(TextName, BuildText);

    private static void BuildText(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = WordSize;
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var feedback = root.AddComponent<TextFeedback>();
        // The pool hands it out shown; it goes back to the pool as soon as it has played.
        feedback.isActiveAtStart = true;
        var content = UiParts.Stretched(root.Transform, "Content");
        UiParts.Panel(content, new Vector4(0.1f, 0.12f, 0.22f, 0.82f), WordSize.Y * 0.5f).RaycastTarget = false;
        feedback.content = content;
        feedback.textMesh = UiParts.Label(UiParts.Stretched(content.Transform, "Text"), TextFeedback.DefaultText, 56f,
            MainScreenLook.White, bold: true);
    }
}
