namespace Cubeshot.Engine.MonoGame.Input;

/// <summary>
/// Turns a held direction into presses the way a keyboard repeats: one at once, then, after a pause, a steady
/// stream, counted in polls (frames) so the rhythm does not depend on the clock.
/// </summary>
internal struct NavigationRepeat
{
    private const int FirstRepeatAfter = 20;
    private const int RepeatEvery = 7;

    private int _heldFor;

    /// <summary>Call once a poll with whether the direction is held; true when a press is due.</summary>
    public bool Poll(bool held)
    {
        if (!held)
        {
            _heldFor = 0;
            return false;
        }
        int frames = _heldFor++;
        return frames == 0 || frames >= FirstRepeatAfter && (frames - FirstRepeatAfter) % RepeatEvery == 0;
    }
}
