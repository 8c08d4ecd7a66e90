using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Microsoft.Xna.Framework.Input;

namespace Cubeshot.Engine.MonoGame.Input;

/// <summary>
/// Reads the keyboard, mouse and touch screen once per frame and hands what happened to the world.
/// Escape is the back button, F11 full screen, F12 a screenshot.
/// </summary>
internal sealed class InputBackend
{
    private readonly DesktopHost _host;
    private KeyboardState _previousKeys;
    private World? _world;

    public InputBackend(DesktopHost host)
    {
        _host = host;
    }

    public void Attach(World world)
    {
        _world = world;
    }

    public void Poll()
    {
        if (_world is null) return;
        var keys = Keyboard.GetState();
        if (Pressed(keys, Keys.Escape)) BackButton.Of(_world).Press();
        if (Pressed(keys, Keys.F11)) _host.ToggleFullScreen();
        if (Pressed(keys, Keys.F12)) _host.SaveScreenshotOfNextFrame();
        _previousKeys = keys;
    }

    private bool Pressed(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && !_previousKeys.IsKeyDown(key);
}
