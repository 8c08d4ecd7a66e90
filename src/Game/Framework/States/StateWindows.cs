using Cubeshot.Game.Framework.UI;

namespace Cubeshot.Game.Framework.States;

/// <summary>How a state shows its screen on entry and takes it away on exit.</summary>
internal static class StateWindows
{
    /// <summary>The window of that class, created from its template when there is none, shown with its own timings.</summary>
    public static void Show<T>() where T : class, IWindow => Orvo.GetSystem<WindowSystem>().ForceGet<T>().Show();

    /// <summary>The window of that class, if any, hidden with its own timings and switched off.</summary>
    public static void Hide<T>() where T : class, IWindow
    {
        var window = Orvo.GetSystem<WindowSystem>().Get<T>();
        if (window is not null) window.Disappear(null, null, true);
    }
}
