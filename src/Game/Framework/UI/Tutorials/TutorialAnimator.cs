using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.Tutorials;

/// <summary>
/// A small animation controller for a tutorial picture: a trigger starts the clip of that name, which moves this
/// object's rectangle along its authored path in game time, at an adjustable speed. Resetting stops it and puts
/// the rectangle back where it rested when the controller woke.
/// </summary>
public sealed class TutorialAnimator : Behaviour
{
    public List<TutorialAnimationClip> clips = [];

    private RectTransform? _rect;
    private TutorialAnimationClip? _playing;
    private float _time;
    private float _speed = 1f;
    private Vector2? _rest;

    /// <summary>How fast the clip plays: 1 is its authored length, 2 twice as fast; never below 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? MathF.Max(value, 0f) : 0f;
    }

    /// <summary>The clip now playing, if any.</summary>
    internal TutorialAnimationClip? Playing => _playing;

    private RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    // Where the rectangle was before the controller first moved it, whether it has woken by then or not.
    private Vector2 Rest => _rest ??= Rect.AnchoredPosition;

    /// <summary>Starts the clip with this trigger from its beginning; a trigger that names no clip is reported.</summary>
    public void SetTrigger(string trigger)
    {
        var clip = clips.Find(c => c.trigger == trigger);
        if (clip is null)
        {
            World.Log.Warning($"The animation controller on '{Name}' has no clip for the trigger \"{trigger}\".");
            return;
        }
        _ = Rest;
        _playing = clip;
        _time = 0f;
        Rect.AnchoredPosition = clip.Evaluate(0f);
    }

    /// <summary>Stops, goes back to speed 1 and puts the rectangle where it rested.</summary>
    public void ResetToDefaults()
    {
        _playing = null;
        _time = 0f;
        _speed = 1f;
        Rect.AnchoredPosition = Rest;
    }

    protected override void Awake() => _ = Rest;

    protected override void Update()
    {
        if (_playing is null) return;
        _time += World.Clock.DeltaTime * _speed;
        Rect.AnchoredPosition = _playing.Evaluate(_time);
    }
}
