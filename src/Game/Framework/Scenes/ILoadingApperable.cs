using System.Collections;

namespace Cubeshot.Game.Framework.Scenes;

/// <summary>Something that covers its loads with the loading window: shows it before and hides it after, as the loading type says.</summary>
public interface ILoadingApperable
{
    /// <summary>Shows the window for <see cref="LoadingType.InAndOut"/> and <see cref="LoadingType.InOnly"/> and waits until it is visible.</summary>
    IEnumerator AppearLoadingWindow(LoadingWindow? loadingWindow, LoadingType loadingType);

    /// <summary>Hides the window for <see cref="LoadingType.InAndOut"/> and <see cref="LoadingType.OutOnly"/> and waits until it is hidden.</summary>
    IEnumerator DisappearLoadingWindow(LoadingWindow? loadingWindow, LoadingType loadingType);
}
