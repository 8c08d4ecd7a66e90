using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Shooting;

namespace Cubeshot.Bot;

/// <summary>
/// Plays part two as a player would: it holds a finger down and drags it so the crosshair sweeps towards the
/// nearest part still standing, until the magazines are empty and the level is won.
/// </summary>
public sealed class Shooter
{
    /// <summary>How much of the gap between the crosshair and the part on screen one frame's drag closes.</summary>
    private const float Gain = 0.25f;

    /// <summary>The longest drag of one frame, in screen pixels, as a quick hand moves.</summary>
    private const float MaxStep = 30f;

    private readonly World _world;
    private readonly Gun _gun;
    private readonly PixelManager _manager;
    private readonly Camera _camera;
    private readonly Transform? _crosshair;
    private Vector2 _finger;
    private bool _pressed;

    public Shooter(World world, Gun gun, Camera camera)
    {
        _world = world;
        _gun = gun;
        _camera = camera;
        _manager = world.FindObjectOfType<PixelManager>(includeInactive: true)!;
        _crosshair = gun._crosshair;
        Outcome = new ShootingOutcome(
            world.FindObjectOfType<CraftMag>(includeInactive: true)?.count ?? 0,
            world.FindObjectOfType<DefaultMag>(includeInactive: true)?.count ?? 0,
            0,
            _manager.currentModel?.PartCount ?? 0);
    }

    public ShootingOutcome Outcome { get; private set; }

    /// <summary>Moves the finger for the next frame (pressing it first); lets go once the gun has ended the game.</summary>
    public void Step()
    {
        if (_gun.HasEnded)
        {
            if (_pressed) _world.Fingers.Release(0, _finger);
            _pressed = false;
        }
        else if (!_pressed)
        {
            _finger = new Vector2(_world.Screen.Width / 2f, _world.Screen.Height / 2f);
            _world.Fingers.Press(0, _finger);
            _pressed = true;
        }
        else if (NearestStandingPart() is { } part && _crosshair is not null)
        {
            var gap = Screen(part) - Screen(_crosshair.Position);
            var step = gap * Gain;
            if (step.Length() > MaxStep) step = Vector2.Normalize(step) * MaxStep;
            _finger += step;
            _world.Fingers.Move(0, _finger);
        }
        Outcome = Outcome with { PartsShot = _manager.HitCount };
    }

    private Vector3? NearestStandingPart()
    {
        var model = _manager.currentModel;
        if (model is null || _crosshair is null) return null;
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        // Read once: nothing in the loop moves it.
        var crosshair = _crosshair.Position;
        foreach (var part in model._pixelModelPartList)
        {
            if (part.IsShot || !part.GameObject.ActiveInHierarchy) continue;
            var at = part.Transform.Position;
            float distance = Vector2.DistanceSquared(new Vector2(at.X, at.Y), new Vector2(crosshair.X, crosshair.Y));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = at;
            }
        }
        return best;
    }

    private Vector2 Screen(Vector3 world)
    {
        var point = _camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
