namespace Cubeshot.Game.Framework.UI;

/// <summary>Showing and hiding a window that may not exist (a lookup that found nothing, or one already destroyed).</summary>
public static class IWindowExtentions
{
    public static void Show(this IWindow? window, float? delay = null, float? duration = null)
    {
        if (WindowSystem.IsLive(window)) window!.Appear(delay, duration);
    }

    public static void Hide(this IWindow? window, float? delay = null, float? duration = null)
    {
        if (WindowSystem.IsLive(window)) window!.Disappear(delay, duration, false);
    }
}
