using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Board.Selection;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Shooting;

namespace Cubeshot.Game.Framework.UI.Focus;

/// <summary>
/// Plays the game without a pointer. While the board is open and nothing covers it, the arrows move the board's
/// cursor and confirming taps there; otherwise, and whenever Tab is pressed, the keys move the focus between the
/// buttons a finger could reach and confirming presses the focused one. A first press only shows where the keys
/// are, so nothing is done by surprise, except on a screen with a single button, where Enter presses it. From the
/// start of part two until its gun has ended, the arrows and the fire keys are the gun's (it reads them as held
/// keys, and Space fires), so they leave the focus alone and hide it: a ring left on a button would otherwise take
/// the next press of the fire key once the gun is done, over the won screen. Using the mouse or a touch hides both,
/// and keys bring them back.
/// </summary>
public sealed class KeyboardNavigation : Behaviour
{
    private Vector2 _pointerSeenAt;
    private BoardCursor? _cursor;
    private Gun? _gun;

    protected override void OnEnable()
    {
        NavigationKeys.Of(World).Pressed += OnCommand;
        World.Fingers.OnFingerDown += OnFingerDown;
        _pointerSeenAt = World.Fingers.PointerPosition;
    }

    protected override void OnDisable()
    {
        NavigationKeys.Of(World).Pressed -= OnCommand;
        World.Fingers.OnFingerDown -= OnFingerDown;
    }

    // A mouse that moves is a player back on the pointer.
    protected override void Update()
    {
        var pointer = World.Fingers.PointerPosition;
        if (pointer == _pointerSeenAt) return;
        _pointerSeenAt = pointer;
        HideAll();
    }

    private void OnFingerDown(Finger finger)
    {
        if (finger.Index != FocusNavigator.KeyboardPointer) HideAll();
    }

    private void HideAll()
    {
        FocusNavigator.Of(World).Clear();
        Cursor()?.Hide();
    }

    private void OnCommand(NavigationCommand command)
    {
        var focus = FocusNavigator.Of(World);
        var cursor = Cursor();
        bool board = cursor is { CanPlay: true };
        if (command is not (NavigationCommand.Next or NavigationCommand.Previous) && GunInPlay())
        {
            focus.Clear();
            return;
        }
        switch (command)
        {
            case NavigationCommand.Next:
            case NavigationCommand.Previous:
                cursor?.Hide();
                focus.Step(World, command == NavigationCommand.Next ? 1 : -1);
                Click();
                break;
            case NavigationCommand.Confirm:
                if (focus.Press(World)) break;
                if (board)
                {
                    if (!cursor!.Tap()) cursor.Move(NavigationCommand.Down);
                }
                else if (focus.Reachable(World) is [_])
                {
                    // One button on screen (a result screen's): Enter means it.
                    focus.Move(World, NavigationCommand.Down);
                    focus.Press(World);
                }
                else if (focus.Move(World, NavigationCommand.Down)) Click();
                break;
            default:
                if (board)
                {
                    focus.Clear();
                    cursor!.Move(command);
                }
                else
                {
                    cursor?.Hide();
                    focus.Move(World, command);
                }
                Click();
                break;
        }
    }

    private void Click() => Orvo.FindRegistered<SoundSystem>(World)?.PlayUI(null, null, SoundType.ButtonClick);

    // The gun is found once part two has shown it, and holds the keys from then on, through the camera's swing up
    // (a press there would otherwise put the ring on a button), until it has ended.
    private bool GunInPlay()
    {
        var gun = _gun.Exists() ? _gun : _gun = World.FindObjectOfType<Gun>();
        return gun is { IsActiveAndEnabled: true, HasEnded: false } && World.Ui.HitTest(World.Screen.Size / 2f) is null;
    }

    private BoardCursor? Cursor() => _cursor.Exists() ? _cursor : _cursor = World.FindObjectOfType<BoardCursor>();
}
