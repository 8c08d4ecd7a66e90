using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI;

/// <summary>
/// A screen, pop-up or tutorial: a canvas that shows itself through an appear sequence and hides itself through a
/// disappear sequence. The delay and duration are handed on to nested windows unchanged.
/// </summary>
public interface IWindow
{
    /// <summary>The canvas render mode the window wants when it is created from a template.</summary>
    RenderMode CameraRenderMode { get; }

    bool IsInitialized { get; }

    /// <summary>True from the end of an appear sequence until a disappear begins to end.</summary>
    bool IsVisible { get; }

    bool IsAppearing { get; }
    bool IsDisappearing { get; }

    CanvasGroup CanvasGroup { get; }

    /// <summary>The canvas on the window's own object; nested windows may have none.</summary>
    Canvas? Canvas { get; }

    RectTransform RectTransform { get; }

    /// <summary>The windows nested inside this one, at any depth.</summary>
    List<IWindow> Windows { get; }

    void SetActive(bool isActive);

    void SetInteractible(bool isInteractible);

    void Appear(float? delay = null, float? duration = null);

    void Disappear(float? delay, float? duration, bool disactivate);
}
