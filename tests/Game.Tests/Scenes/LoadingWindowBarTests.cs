/*
 * Checks how a loading bar and its percentage text follow nothing but the alpha of their window.
 * The constructor builds a small canvas on a headless host and wires the window, slider and text
 * into a LoadingWindowBar. The test then plays the part of the window: it sets the alpha by hand,
 * runs frames so the component can react, and reads the slider and text. Its steps share one host
 * and build on each other, so their order matters.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Content.Screens;

namespace Cubeshot.Game.Tests.Scenes;

/// <summary>The bar of the loading window between levels, which has no progress of its own to show.</summary>
public sealed class LoadingWindowBarTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CanvasGroup _window;
    private readonly Slider _bar;
    private readonly Text _text;

    public LoadingWindowBarTests()
    {
        var world = _host.World;
        // Locals carry the objects out of the batch, since a lambda cannot assign readonly fields,
        // even in a constructor.
        CanvasGroup window = null!;
        Slider bar = null!;
        Text text = null!;
        world.Batch(() =>
        {
            var root = new GameObject(world, "Loading");
            root.AddComponent<Canvas>();
            window = root.AddComponent<CanvasGroup>();
            window.Alpha = 0f;
            bar = new GameObject(world, "Bar").AddComponent<Slider>();
            text = new GameObject(world, "Percentage").AddComponent<Text>();
            bar.Transform.SetParent(root.Transform, false);
            text.Transform.SetParent(root.Transform, false);
            var filler = root.AddComponent<LoadingWindowBar>();
            (filler.window, filler.bar, filler.percentageText) = (window, bar, text);
        });
        (_window, _bar, _text) = (window, bar, text);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_bar_fills_while_the_window_shows_is_full_as_it_fades_out_and_empty_once_gone()
    {
        _window.Alpha = 1f;
        _host.RunSeconds(0.3);
        // The upper bound keeps the bar well short of full, so the exact 1 one frame after the
        // alpha drops cannot come from gradual filling.
        Assert.InRange(_bar.Value, 0.3f, 0.45f);

        // A quick load: the window starts fading out with the bar not yet half full.
        _window.Alpha = 0.8f;
        _host.RunFrames(1);
        Assert.Equal(1f, _bar.Value);
        Assert.Equal("100%", _text.Value);
        _window.Alpha = 0.4f;
        // A second, lower alpha shows the bar holds at full through the fade, not just on its
        // first frame.
        _host.RunFrames(1);
        Assert.Equal(1f, _bar.Value);

        _window.Alpha = 0f;
        _host.RunFrames(1);
        Assert.Equal(0f, _bar.Value);
        // The next load starts from empty again.
        _window.Alpha = 1f;
        _host.RunFrames(1);
        // A bar that resumed from its earlier 0.3 or more, or stayed full, would miss this range.
        Assert.InRange(_bar.Value, 0f, 0.05f);
    }
}
