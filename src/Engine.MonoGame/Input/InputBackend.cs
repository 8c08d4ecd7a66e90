using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.MonoGame.Rendering;
using Cubeshot.Engine.Objects;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Cubeshot.Engine.MonoGame.Input;

/// <summary>
/// Reads the keyboard, mouse and touch screen once per frame and reports to the world: the left mouse button
/// is finger 0 and each touch a finger of its own, in engine screen points (origin bottom left). The finger
/// service runs the UI hit test on every press and release. Escape is the back button, F11 full screen, F12 a
/// screenshot; letter keys go to the world's <see cref="KeyPresses"/>, and the arrows and space bar are
/// reported as held or not to its <see cref="HeldKeys"/>. The arrows, Tab, Enter and Space, and the first gamepad's
/// d-pad, left stick and A button, are also navigation presses (<see cref="NavigationKeys"/>), repeating while
/// held; the gamepad's B is back. Enter and A count as a held space bar too, so they fire in part two.
/// </summary>
internal sealed class InputBackend : IDisposable
{
    /// <summary>Touch ids are moved past the mouse's finger 0.</summary>
    private const int FirstTouchId = 1;

    private readonly DesktopHost _host;
    private readonly HashSet<int> _touching = [];
    private readonly HashSet<int> _stillTouching = [];
    private readonly List<(SdlMouseChange Change, int X, int Y)> _buttonEvents = [];
    private SdlMouseButtons? _buttons;
    private KeyboardState _previousKeys;
    private GamePadState _previousPad;
    private NavigationRepeat _up, _down, _left, _right;
    private bool _mouseDown;
    private Vector2 _mousePosition;
    private World? _world;

    public InputBackend(DesktopHost host)
    {
        _host = host;
    }

    /// <summary>When set, read instead of the real mouse (tests inject clicks with it), in window pixels.</summary>
    public MouseState? MouseOverride { get; set; }

    /// <summary>Once the window exists: listens to SDL for every press and release of the mouse button.</summary>
    public void WatchMouseButtons() => _buttons ??= SdlMouseButtons.TryCreate();

    public void Attach(World world)
    {
        _world = world;
        _mouseDown = false;
        _touching.Clear();
    }

    /// <summary>
    /// Reads the devices; <paramref name="screenHeight"/> turns window rows into engine screen points, and
    /// <paramref name="step"/> is the seconds the frame steps (held directions repeat by it).
    /// </summary>
    public void Poll(int screenHeight, bool windowActive, float step)
    {
        if (_world is null) return;
        if (MouseOverride is { } injected) ReadPolledMouse(injected, screenHeight);
        else if (windowActive)
        {
            ReadKeys(step);
            ReadMouse(screenHeight);
            ReadTouches(screenHeight);
        }
        else
        {
            _buttons?.Drain(_buttonEvents);
            HeldKeys.Of(_world).ReleaseAll();
        }
        _buttonEvents.Clear();
    }

    /// <summary>The window lost focus: held fingers come up without counting as taps or clicks.</summary>
    public void CancelTouches()
    {
        _world?.Fingers.CancelAll();
        _mouseDown = false;
        _touching.Clear();
    }

    private void ReadKeys(float step)
    {
        var keys = Keyboard.GetState();
        if (Pressed(keys, Keys.Escape)) BackButton.Of(_world!).Press();
        if (Pressed(keys, Keys.F11)) _host.ToggleFullScreen();
        if (Pressed(keys, Keys.F12)) _host.SaveScreenshotOfNextFrame();
        for (var letter = Keys.A; letter <= Keys.Z; letter++)
            if (Pressed(keys, letter)) KeyPresses.Of(_world!).Press((char)letter);
        var pad = ReadPad();
        bool left = keys.IsKeyDown(Keys.Left) || pad.DPad.Left == ButtonState.Pressed || pad.ThumbSticks.Left.X < -StickThreshold;
        bool right = keys.IsKeyDown(Keys.Right) || pad.DPad.Right == ButtonState.Pressed || pad.ThumbSticks.Left.X > StickThreshold;
        bool up = keys.IsKeyDown(Keys.Up) || pad.DPad.Up == ButtonState.Pressed || pad.ThumbSticks.Left.Y > StickThreshold;
        bool down = keys.IsKeyDown(Keys.Down) || pad.DPad.Down == ButtonState.Pressed || pad.ThumbSticks.Left.Y < -StickThreshold;
        bool fire = keys.IsKeyDown(Keys.Space) || keys.IsKeyDown(Keys.Enter) || pad.Buttons.A == ButtonState.Pressed;
        var held = HeldKeys.Of(_world!);
        held.Set(HeldKey.Left, left);
        held.Set(HeldKey.Right, right);
        held.Set(HeldKey.Up, up);
        held.Set(HeldKey.Down, down);
        held.Set(HeldKey.Space, fire);

        var navigation = NavigationKeys.Of(_world!);
        if (_up.Poll(up, step)) navigation.Press(NavigationCommand.Up);
        if (_down.Poll(down, step)) navigation.Press(NavigationCommand.Down);
        if (_left.Poll(left, step)) navigation.Press(NavigationCommand.Left);
        if (_right.Poll(right, step)) navigation.Press(NavigationCommand.Right);
        if (Pressed(keys, Keys.Tab))
            navigation.Press(keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift) ? NavigationCommand.Previous : NavigationCommand.Next);
        if (Pressed(keys, Keys.Enter) || Pressed(keys, Keys.Space) || PadPressed(pad, Buttons.A)) navigation.Press(NavigationCommand.Confirm);
        if (PadPressed(pad, Buttons.B)) BackButton.Of(_world!).Press();
        _previousKeys = keys;
        _previousPad = pad;
    }

    // How far the left stick must lean before it counts as a direction.
    private const float StickThreshold = 0.5f;

    // Without a gamepad the state reads as released, so the keyboard plays alone.
    private static GamePadState ReadPad() => GamePad.GetState(Microsoft.Xna.Framework.PlayerIndex.One);

    private bool PadPressed(GamePadState pad, Buttons button) => pad.IsButtonDown(button) && !_previousPad.IsButtonDown(button);

    private void ReadMouse(int screenHeight)
    {
        if (_buttons is null)
        {
            ReadPolledMouse(Mouse.GetState(), screenHeight);
            return;
        }
        // Presses, releases and movements as SDL saw them, in order. The polled position is not read: where it
        // lags behind the events it would move the finger back to where it was.
        var fingers = _world!.Fingers;
        _buttons.Drain(_buttonEvents);
        foreach (var (change, x, y) in _buttonEvents)
        {
            var at = Conversions.ToScreenPoint(x, y, screenHeight);
            switch (change)
            {
                case SdlMouseChange.Down when !_mouseDown: fingers.Press(0, at); _mouseDown = true; break;
                case SdlMouseChange.Up when _mouseDown: fingers.Release(0, at); _mouseDown = false; break;
                case SdlMouseChange.Motion when at != _mousePosition:
                    if (_mouseDown) fingers.Move(0, at);
                    else fingers.Hover(at);
                    break;
            }
            _mousePosition = at;
        }
    }

    private void ReadPolledMouse(MouseState mouse, int screenHeight)
    {
        var fingers = _world!.Fingers;
        var position = Conversions.ToScreenPoint(mouse.X, mouse.Y, screenHeight);
        bool down = mouse.LeftButton == ButtonState.Pressed;
        if (down && !_mouseDown) fingers.Press(0, position);
        else if (down && position != _mousePosition) fingers.Move(0, position);
        else if (!down && _mouseDown) fingers.Release(0, position);
        else if (!down && position != _mousePosition) fingers.Hover(position);
        _mouseDown = down;
        _mousePosition = position;
    }

    private void ReadTouches(int screenHeight)
    {
        var fingers = _world!.Fingers;
        var touches = TouchPanel.GetState();
        _stillTouching.Clear();
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            int id = touch.Id + FirstTouchId;
            var position = Conversions.ToScreenPoint(touch.Position.X, touch.Position.Y, screenHeight);
            switch (touch.State)
            {
                case TouchLocationState.Pressed:
                    fingers.Press(id, position);
                    _stillTouching.Add(id);
                    break;
                case TouchLocationState.Moved:
                    if (_touching.Contains(id)) fingers.Move(id, position);
                    else fingers.Press(id, position);
                    _stillTouching.Add(id);
                    break;
                case TouchLocationState.Released:
                    if (_touching.Contains(id)) fingers.Release(id, position);
                    break;
            }
        }
        // A touch that is gone without a release ends where it was: MonoGame shows a press and release that fell
        // into one frame as a press only, and a touch screen may lose a finger.
        foreach (int id in _touching)
            if (!_stillTouching.Contains(id)) fingers.Release(id);
        _touching.Clear();
        _touching.UnionWith(_stillTouching);
    }

    private bool Pressed(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && !_previousKeys.IsKeyDown(key);

    public void Dispose() => _buttons?.Dispose();
}
