namespace Cubeshot.Engine.MonoGame.Input;

/// <summary>
/// Turns a held direction into presses the way a keyboard repeats: one at once, then, after a pause, a steady
/// stream. Timed by the frames' own steps, so a recorded run (a fixed step) repeats the same way every time, and a
/// window drawing a thousand frames a second, where nothing holds it to the display, repeats no faster than one
/// drawing sixty: counted in frames, a short tap there ran the cursor to the board's edge.
/// </summary>
internal struct NavigationRepeat
{
    private const float FirstRepeatAfter = 20f / 60f;
    private const float RepeatEvery = 7f / 60f;

    // Slack for steps that add up to a little under a whole repeat, so sixty frames a second repeat on the frame
    // they always did.
    private const float Slack = 1e-4f;

    private float _heldFor;
    private int _sent;

    /// <summary>
    /// Call once a poll with whether the direction is held and the seconds the frame steps; true when a press is
    /// due (at most one a poll).
    /// </summary>
    public bool Poll(bool held, float seconds)
    {
        if (!held)
        {
            _heldFor = 0f;
            _sent = 0;
            return false;
        }
        if (_sent == 0)
        {
            _sent = 1;
            return true;
        }
        _heldFor += seconds;
        int due = _heldFor + Slack < FirstRepeatAfter ? 1 : 2 + (int)((_heldFor + Slack - FirstRepeatAfter) / RepeatEvery);
        if (due <= _sent) return false;
        _sent++;
        return true;
    }
}
