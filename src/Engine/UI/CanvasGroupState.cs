namespace Cubeshot.Engine.UI;

/// <summary>What the canvas groups above an element add up to for it.</summary>
public readonly record struct CanvasGroupState(float Alpha, bool Interactable, bool BlocksRaycasts);
