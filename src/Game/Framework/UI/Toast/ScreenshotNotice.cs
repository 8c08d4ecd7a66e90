using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.UI.Toast;

/// <summary>Answers a screenshot the player took (F12) with a short toast; the log already has the file's path.</summary>
public sealed class ScreenshotNotice : Behaviour
{
    public const string Message = "Screenshot saved";

    protected override void OnEnable() => World.Application.ScreenshotSaved += OnScreenshotSaved;

    protected override void OnDisable() => World.Application.ScreenshotSaved -= OnScreenshotSaved;

    private void OnScreenshotSaved(string path)
    {
        var toast = Orvo.GetSystem<WindowSystem>(World).ForceGet<ToastMessageWindow>();
        if (toast is null) return;
        toast.Show();
        toast.ShowPanel(Message);
    }
}
