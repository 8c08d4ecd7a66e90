using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.UI;

/// <summary>
/// The control that keys and gamepads act on: one reachable selectable of the world's interface at a time. A
/// control is reachable when it is interactable and a touch at its centre would land on it, so buttons hidden
/// under a pop-up or behind a blocking panel are skipped, as a finger would find them. Pressing the focused
/// control taps its centre through the finger service, so it answers exactly as it does to a touch.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>The finger id keyboard and gamepad presses tap with, apart from the mouse and real touches.</summary>
    public const int KeyboardPointer = 99;

    private readonly List<Selectable> _reachable = [];
    private Selectable? _focused;

    /// <summary>The focus of <paramref name="world"/>.</summary>
    public static FocusNavigator Of(World world) => world.State<FocusNavigator>();

    /// <summary>The focused control, while it is still reachable; null otherwise.</summary>
    public Selectable? Focused(World world) =>
        _focused is { IsAlive: true } focused && IsReachable(world, focused) ? focused : null;

    /// <summary>Whether the focus is shown: from a key press until the pointer is used or the focus is dropped.</summary>
    public bool Visible { get; private set; }

    /// <summary>Hides the focus and forgets it, as when the mouse is used.</summary>
    public void Clear()
    {
        _focused = null;
        Visible = false;
    }

    /// <summary>
    /// Puts a hidden focus on <paramref name="selectable"/>, so the first key press shows it there rather than at
    /// the first control in reading order: a dialog's safe answer, say. The pointer clears it as it clears any focus.
    /// </summary>
    public void Suggest(Selectable selectable)
    {
        _focused = selectable;
        Visible = false;
    }

    /// <summary>Moves the focus to the next (or, with a negative step, previous) reachable control in reading order.</summary>
    public void Step(World world, int step)
    {
        CollectReachable(world);
        if (_reachable.Count == 0) { Clear(); return; }
        int index = _focused is null ? -1 : _reachable.IndexOf(_focused);
        if (index < 0) index = step >= 0 ? 0 : _reachable.Count - 1;
        else if (Visible) index = ((index + step) % _reachable.Count + _reachable.Count) % _reachable.Count;
        Focus(_reachable[index]);
    }

    /// <summary>
    /// Moves the focus to the nearest reachable control in a screen direction, or shows the focus where it was when
    /// it was hidden. Returns false when there is nothing to focus.
    /// </summary>
    public bool Move(World world, NavigationCommand direction)
    {
        CollectReachable(world);
        if (_reachable.Count == 0) { Clear(); return false; }
        var current = Focused(world);
        if (current is null || !Visible)
        {
            Focus(current ?? _reachable[0]);
            return true;
        }
        var from = Centre(current);
        var axis = direction switch
        {
            NavigationCommand.Up => Vector2.UnitY,
            NavigationCommand.Down => -Vector2.UnitY,
            NavigationCommand.Left => -Vector2.UnitX,
            NavigationCommand.Right => Vector2.UnitX,
            _ => Vector2.Zero,
        };
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var candidate in _reachable)
        {
            if (candidate == current) continue;
            var offset = Centre(candidate) - from;
            float along = Vector2.Dot(offset, axis);
            if (along <= 1f) continue;
            // Straight ahead beats off to the side: sideways distance counts double.
            float across = MathF.Abs(offset.X * axis.Y - offset.Y * axis.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = candidate; }
        }
        Focus(best ?? current);
        return true;
    }

    /// <summary>Taps the focused control's centre; false when nothing reachable is focused or the focus is hidden.</summary>
    public bool Press(World world)
    {
        if (!Visible || Focused(world) is not { } focused) return false;
        world.Fingers.Tap(Centre(focused), KeyboardPointer);
        return true;
    }

    /// <summary>The reachable controls, top to bottom and left to right on screen.</summary>
    public IReadOnlyList<Selectable> Reachable(World world)
    {
        CollectReachable(world);
        return _reachable;
    }

    private void Focus(Selectable selectable)
    {
        _focused = selectable;
        Visible = true;
    }

    private void CollectReachable(World world)
    {
        _reachable.Clear();
        world.Ui.UpdateLayout();
        foreach (var selectable in world.FindObjectsOfType<Selectable>())
            if (IsReachable(world, selectable)) _reachable.Add(selectable);
        // Reading order: rows from the top (screen y grows upwards), then left to right; a few pixels of
        // difference in height still count as one row.
        _reachable.Sort(static (a, b) =>
        {
            Vector2 ca = Centre(a), cb = Centre(b);
            if (MathF.Abs(ca.Y - cb.Y) > 8f) return cb.Y.CompareTo(ca.Y);
            return ca.X.CompareTo(cb.X);
        });
    }

    private static bool IsReachable(World world, Selectable selectable)
    {
        if (!selectable.IsInteractable() || !selectable.GameObject.ActiveInHierarchy) return false;
        if (world.Ui.HitTest(Centre(selectable)) is not { } hit) return false;
        // The touch goes to the nearest handler above the graphic it lands on; the control is reachable only
        // when that handler is the control itself (a pop-up's panel, say, keeps taps from its dimmed backdrop).
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t == selectable.Transform) return true;
            if (HandlesClicks(t.GameObject)) return false;
        }
        return false;
    }

    private static bool HandlesClicks(GameObject go)
    {
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IPointerClickHandler or IPointerDownHandler && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    private static Vector2 Centre(Selectable selectable) => selectable.RectTransform.GetScreenRect().Center;
}
