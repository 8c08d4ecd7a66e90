using System.Collections;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Timing;
using Cubeshot.Game.Framework.UI;

namespace Cubeshot.Game.Framework.Scenes;

/// <summary>The loading window's show and hide steps, shared by the level controllers and the scene system.</summary>
internal static class LoadingWindowSteps
{
    /// <summary>The loading window, made from its template when there is none yet; null (reported by the window system) without a template.</summary>
    public static LoadingWindow? Get(World world) => Orvo.GetSystem<WindowSystem>(world).ForceGet<LoadingWindow>();

    public static IEnumerator Appear(LoadingWindow? loadingWindow, LoadingType loadingType)
    {
        if (loadingWindow is null || loadingType is not (LoadingType.InAndOut or LoadingType.InOnly)) yield break;
        loadingWindow.Appear();
        // A window destroyed meanwhile (its scene went) will never change again.
        yield return new WaitUntil(() => loadingWindow.IsVisible || !loadingWindow.IsAlive);
    }

    public static IEnumerator Disappear(LoadingWindow? loadingWindow, LoadingType loadingType)
    {
        if (loadingWindow is null || loadingType is not (LoadingType.InAndOut or LoadingType.OutOnly)) yield break;
        loadingWindow.Disappear(null, null, false);
        yield return new WaitWhile(() => loadingWindow.IsVisible && loadingWindow.IsAlive);
    }
}
