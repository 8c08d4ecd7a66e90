using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Framework.Accessibility;

/// <summary>
/// The player's colour-blind switch: while it is on, every colour of play also wears a shape of its own and the
/// five colours move toward a palette that stays apart under the common colour-vision deficiencies. The switch is
/// saved with the other settings and starts off.
/// </summary>
public sealed class ColorBlindSystem : BaseSystem<ColorBlindSystem>
{
    [SavedAs("Orvo.Settings.IsColorBlindModeEnabled")]
    private bool isColorBlindModeEnabled;

    public bool IsColorBlindModeEnabled => isColorBlindModeEnabled;

    // Shapes come and go with every pooled cube and light; a plain list lets them listen and stop listening
    // without the new invocation list a multicast event builds on each change.
    // Room for every shape a full board, its revolvers and the cubes between them wear at once, so a cube coming
    // back into play does not grow the list.
    private readonly List<Action<bool>> _listeners = new(256);

    /// <summary>Hears the new state whenever the switch is flipped, until <see cref="RemoveListener"/>.</summary>
    public void AddListener(Action<bool> listener) => _listeners.Add(listener);

    /// <summary>Stops <paramref name="listener"/> hearing of the switch.</summary>
    public void RemoveListener(Action<bool> listener)
    {
        // Every cube's symbol comes and goes with its cube, handing back the very delegate it added: found by
        // reference, from the newest, that costs no comparison of delegates. Another equal one is looked for as before.
        for (int i = _listeners.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_listeners[i], listener)) continue;
            _listeners.RemoveAt(i);
            return;
        }
        _listeners.Remove(listener);
    }

    /// <summary>Whether the mode is on in <paramref name="world"/>; off in a run without the system.</summary>
    public static bool IsOn(Engine.Objects.World world) => Orvo.FindRegistered<ColorBlindSystem>(world)?.isColorBlindModeEnabled ?? false;

    protected override void SetDefaults()
    {
        base.SetDefaults();
        isColorBlindModeEnabled = false;
    }

    /// <summary>Flips the switch, tells the listeners and returns the new state.</summary>
    public bool ChangeColorBlindStatus()
    {
        isColorBlindModeEnabled = !isColorBlindModeEnabled;
        for (int i = 0; i < _listeners.Count; i++) _listeners[i](isColorBlindModeEnabled);
        return isColorBlindModeEnabled;
    }
}
