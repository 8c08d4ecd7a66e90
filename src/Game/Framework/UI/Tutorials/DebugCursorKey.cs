using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.UI.Tutorials;

/// <summary>
/// Developer shortcut of a run started for debugging: C shows or hides the finger cursor, for recording the
/// screen with a finger instead of the mouse arrow.
/// </summary>
public sealed class DebugCursorKey : Behaviour
{
    public const char ToggleKey = 'C';

    protected override void OnEnable() => KeyPresses.Of(World).Pressed += OnKey;

    protected override void OnDisable() => KeyPresses.Of(World).Pressed -= OnKey;

    private void OnKey(char key)
    {
        if (key != ToggleKey) return;
        var controller = World.FindObjectOfType<FingerCursorController>(includeInactive: true);
        if (controller is null)
        {
            World.Log.Warning("There is no finger cursor to show.");
            return;
        }
        var cursor = controller.GameObject;
        cursor.SetActive(!cursor.ActiveSelf);
    }
}
