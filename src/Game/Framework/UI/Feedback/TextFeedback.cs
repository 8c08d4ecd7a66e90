using System.Numerics;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.Feedback;

/// <summary>A word that pops in, such as the praise for a large group.</summary>
public sealed class TextFeedback : BaseFeedback
{
    public const string DefaultText = "Feedback";

    public Text? textMesh;

    public string Text { get; set; } = DefaultText;
    public float CharacterSpacing { get; set; }
    public Vector4 Color { get; set; } = new(0f, 0f, 0f, 1f);

    public TextFeedback SetText(string text)
    {
        Text = text;
        return this;
    }

    protected override void SetDefaults()
    {
        base.SetDefaults();
        Text = DefaultText;
        CharacterSpacing = 0f;
        Color = new Vector4(0f, 0f, 0f, 1f);
    }

    protected override void OnPreAppear()
    {
        base.OnPreAppear();
        if (textMesh is null) return;
        textMesh.Value = Text;
        textMesh.Color = Color;
    }

    protected override void OnAppearingComplete()
    {
        base.OnAppearingComplete();
        if (textMesh is not { } label) return;
        label.SpacingTo(CharacterSpacing, duration).OnComplete(_resetSpacing);
    }

    // Made with the word, so neither its first appearance in play nor a pooled word's later ones make a callback.
    private readonly Action _resetSpacing;

    public TextFeedback() => _resetSpacing = ResetSpacing;

    private void ResetSpacing()
    {
        if (textMesh is { } label) label.CharacterSpacing = 0f;
    }
}
