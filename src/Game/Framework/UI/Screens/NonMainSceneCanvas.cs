using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.App;

namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>
/// Sits on a canvas that lives outside the boot scene (a level's own canvas) and hands it to the UI camera, so it
/// renders through the same camera, at the same distance, as the boot scene's windows.
/// </summary>
public sealed class NonMainSceneCanvas : Behaviour
{
    private Canvas? _canvas;

    public Canvas? canvas => _canvas ??= GetComponent<Canvas>();

    protected override void Awake()
    {
        if (canvas is not { } own)
        {
            World.Log.Warning($"{nameof(NonMainSceneCanvas)} on '{Name}' has no canvas to set up.");
            return;
        }
        own.RenderMode = RenderMode.ScreenSpaceCamera;
        own.WorldCamera = Orvo.GetSystem<CameraSystem>(World).UICamera;
        own.PlaneDistance = WindowSystem.PLANE_DISTANCE;
    }
}
