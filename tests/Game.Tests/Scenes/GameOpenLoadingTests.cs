/*
 * Tests the start-up loading screen on its own: a slider and a percentage text under a small
 * canvas, run by a headless host. The bar creeps up by five points every 0.2 s until it meets a
 * ceiling, which events can move, and the event of a loaded game scene sends it to 100% and then
 * removes the screen. Tests send those events through EventManager, run a set number of frames and
 * read the text.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Scenes;

namespace Cubeshot.Game.Tests.Scenes;

public sealed class GameOpenLoadingTests : IDisposable
{
    // 0.2 s of real time at the host's 60 frames per second.
    private const int Step = 12;

    private readonly HeadlessHost _host = new();
    private readonly GameOpenLoading _screen;
    private readonly Slider _bar;
    private readonly Text _text;

    public GameOpenLoadingTests()
    {
        var world = _host.World;
        GameOpenLoading screen = null!;
        Slider bar = null!;
        Text text = null!;
        world.Batch(() =>
        {
            var root = new GameObject(world, "Loading");
            root.AddComponent<Canvas>();
            bar = new GameObject(world, "Bar").AddComponent<Slider>();
            text = new GameObject(world, "Percentage").AddComponent<Text>();
            bar.Transform.SetParent(root.Transform, false);
            text.Transform.SetParent(root.Transform, false);
            screen = root.AddComponent<GameOpenLoading>();
            screen.slider = bar;
            screen.percentageText = text;
        });
        (_screen, _bar, _text) = (screen, bar, text);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The percentage shown after each of the next <paramref name="steps"/> steps of 0.2 s.</summary>
    private List<string> Steps(int steps)
    {
        var shown = new List<string>();
        for (int i = 0; i < steps; i++)
        {
            _host.RunFrames(Step);
            shown.Add(_text.Value);
        }
        return shown;
    }

    /// <summary>
    /// Ceilings are whole percentages, sent in the order given, so the last one is in force once
    /// this returns.
    /// </summary>
    private static void Ceilings(params int[] ceilings)
    {
        foreach (int ceiling in ceilings) EventManager.Send(SetGameOpenLoadingPercentageEvent.Create(ceiling));
    }

    [Fact]
    public void With_the_first_ceiling_of_twenty_it_creeps_five_points_every_fifth_of_a_second_and_stops_at_twenty()
    {
        Assert.Equal("0%", _text.Value);

        // Four steps of five points reach the first ceiling of 20, and the last two steps show
        // that the bar waits there.
        Assert.Equal(["5%", "10%", "15%", "20%", "20%", "20%"], Steps(6));
        Assert.Equal(0.2f, _bar.Value, 5);
    }

    [Fact]
    public void With_the_ceilings_raised_to_eighty_at_start_it_reaches_eighty_after_sixteen_steps_and_waits_there()
    {
        Ceilings(25, 40, 60, 80);

        var shown = Steps(20);

        // 80 / 5 = 16 steps, so index 14 still shows 75% and index 15 is the first to show 80%.
        Assert.Equal("75%", shown[14]);
        Assert.Equal("80%", shown[15]);
        Assert.All(shown.Skip(15), text => Assert.Equal("80%", text));
    }

    [Fact]
    public void The_creep_runs_on_real_time_even_when_the_game_is_stopped()
    {
        // A time scale of zero stops scaled game time, so a creep that depended on it would stay
        // at 0%.
        _host.World.Clock.TimeScale = 0f;

        Assert.Equal(["5%", "10%"], Steps(2));
    }

    [Fact]
    public void A_lower_ceiling_stops_the_bar_where_it_is()
    {
        Ceilings(80);
        Steps(6);
        Assert.Equal("30%", _text.Value);

        // The new ceiling lies below the 30% already shown. The bar must neither fall back nor
        // climb, and must go on from 30% once the ceiling is above it again.
        Ceilings(10);

        Assert.Equal(["30%", "30%"], Steps(2));
        Ceilings(40);
        Assert.Equal(["35%", "40%", "40%"], Steps(3));
    }

    [Fact]
    public void The_game_scene_loading_jumps_it_to_one_hundred_and_the_screen_is_gone_four_tenths_of_a_second_later()
    {
        Ceilings(25, 40, 60, 80);
        // Five steps end at 1.0 s and the sixth would come at 1.2 s, so 1.1 s reads 25% with room
        // on both sides.
        _host.RunSeconds(1.1);
        Assert.Equal("25%", _text.Value);

        EventManager.Send(GameSceneLoadedEvent.Create(_host.World.Scenes.ActiveScene));

        Assert.Equal("100%", _text.Value);
        Assert.Equal(1f, _bar.Value);
        // 0.4 s is 24 frames at 60 per second: the screen must outlive the 23rd and be gone after
        // the 24th.
        _host.RunFrames(23);
        Assert.True(_screen.IsAlive);
        Assert.Equal("100%", _text.Value);
        _host.RunFrames(1);
        Assert.True(_screen.GameObject.IsDestroyed);
        Assert.True(_bar.IsDestroyed);
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so 12.5 and 37.5 are true halves and go to the even
    /// neighbours 12 and 38. Rounding touches the text only; the slider keeps the value as given.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.004f, "0%")]
    [InlineData(1f, "100%")]
    public void Values_show_as_whole_percentages_with_halves_rounding_to_even(float value, string text)
    {
        _screen.ChangeValue(value);

        Assert.Equal(text, _text.Value);
        Assert.Equal(value, _bar.Value);
    }
}
