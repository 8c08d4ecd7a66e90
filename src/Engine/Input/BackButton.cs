using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Input;

/// <summary>
/// The "back" button of a world (Escape on the desktop). The host presses it between frames; the press is
/// delivered at the start of the next frame, in the input phase, so game code sees it like any other input:
/// through <see cref="Pressed"/> or by polling <see cref="WasPressedThisFrame"/> in an update.
/// </summary>
public sealed class BackButton : IFrameStage
{
    private int _queued;
    private bool _registered;

    /// <summary>The back button of <paramref name="world"/>, created and hooked into its frame on first use.</summary>
    public static BackButton Of(World world)
    {
        var button = world.State<BackButton>();
        if (!button._registered)
        {
            button._registered = true;
            world.AddInputStage(button);
        }
        return button;
    }

    /// <summary>Raised once per press, in the input phase of the frame after the press.</summary>
    public event Action? Pressed;

    /// <summary>True during the frame that delivers a press.</summary>
    public bool WasPressedThisFrame { get; private set; }

    /// <summary>Called by the host when the player presses back.</summary>
    public void Press() => _queued++;

    void IFrameStage.Run(World world)
    {
        int presses = _queued;
        _queued = 0;
        WasPressedThisFrame = presses > 0;
        for (int i = 0; i < presses; i++) world.Recording?.Add(InputEventKind.Back);
        if (presses == 0 || Pressed is not { } handlers) return;
        // Each handler on its own, so one that throws does not keep the press from the others.
        var list = handlers.GetInvocationList();
        for (int i = 0; i < presses; i++)
            foreach (var handler in list)
            {
                try { ((Action)handler)(); }
                catch (Exception e) { world.Log.Exception(e, this); }
            }
    }
}
