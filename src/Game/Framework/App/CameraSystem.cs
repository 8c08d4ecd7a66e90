using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Tweening;

namespace Cubeshot.Game.Framework.App;

/// <summary>
/// Finds and keeps the UI camera and the main camera by their tags (again once a kept one is destroyed, as when a
/// new game scene brings its own), turns main-camera world points into UI world points, and shakes cameras.
/// </summary>
public sealed class CameraSystem : BaseSystem<CameraSystem>
{
    public const string UICameraTag = "UICamera";
    public const string MainCameraTag = "MAINCamera";

    private Camera? uiCamera;
    private Camera? mainCamera;

    public Camera? UICamera => Find(ref uiCamera, UICameraTag);

    public Camera? MainCamera => Find(ref mainCamera, MainCameraTag);

    /// <summary>
    /// The point of the UI camera's world that lies where <paramref name="position"/> appears on the screen, at
    /// the same depth; used to put interface effects over objects of the game world.
    /// </summary>
    public Vector3 FromMainWorldPointToUIWorldPoint(Vector3 position)
    {
        if (MainCamera is not { } main || UICamera is not { } ui) return position;
        return ui.ScreenToWorldPoint(main.WorldToScreenPoint(position));
    }

    /// <summary>
    /// Shakes the camera (the main camera when none is given) and puts it back where it was when the shake ends.
    /// A shake already running on it is completed first, so the camera is back at rest before the new one starts.
    /// </summary>
    public void Shake(Camera? camera = null, float duration = 1f, float strength = 0.25f, int vibrato = 25,
        float randomness = 90f, bool fadeOut = true)
    {
        camera ??= MainCamera;
        if (!camera.Exists()) return;
        var eye = camera.Transform;
        World.Tweens.Kill(camera, complete: true);
        eye.KillTweens(complete: true);
        var position = eye.Position;
        var rotation = eye.Rotation;
        eye.ShakePosition(duration, strength, vibrato, randomness, fadeOut)
            .OnComplete(() => eye.SetPositionAndRotation(position, rotation));
    }

    private Camera? Find(ref Camera? kept, string tag)
    {
        if (kept.Exists()) return kept;
        kept = Camera.FindByTag(World, tag);
        if (kept is null) World.Log.Warning($"There is no camera tagged \"{tag}\".");
        return kept;
    }
}
