/*
 * Runs the tween shortcuts for interface components and materials together for 30 frames, the
 * length of their half-second duration, and checks their exact end values. It then destroys a
 * component in the middle of a tween to see that the service drops it.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;

namespace Cubeshot.Engine.Tests.Tweening;

public sealed class UiTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Interface_and_material_tweens_reach_their_end_values_and_stop_with_their_component()
    {
        var go = new GameObject(_host.World, "panel");
        var group = go.AddComponent<CanvasGroup>();
        var image = go.AddComponent<Image>();
        var material = new Material("light");
        group.FadeTo(0f, 0.5f);
        image.FillTo(0.25f, 0.5f);
        image.RectTransform.AnchorPosXTo(100f, 0.5f);
        // The material belongs to no object here, so the tween service is handed over explicitly.
        material.ColorTo("_HColor", new Vector4(1, 0, 0, 1), 0.5f, _host.World.Tweens);
        _host.RunFrames(30);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal(100f, image.RectTransform.AnchoredPosition.X);
        Assert.Equal(new Vector4(1, 0, 0, 1), material.GetColor("_HColor"));

        image.FadeTo(0f, 1f);
        // Only the component is destroyed, while its game object lives on.
        EngineObject.Destroy(image);
        _host.RunFrames(2);
        Assert.False(_host.World.Tweens.IsTweening(image));
    }
}
