namespace Cubeshot.Game.Framework.Levels;

/// <summary>
/// Whether no level of asset type <typeparamref name="T"/> has been loaded yet in this run. Kept per world, which
/// is the run: the first load after start-up is covered by the start-up loading screen instead of the loading window.
/// </summary>
internal sealed class SessionFirstOpen<T>
{
    public bool sessionFirstOpen = true;
}
