/*
 * Checks how NavigationKeys passes key presses to the listeners of its Pressed event. Each test
 * queues commands with Press and runs a frame of a headless world to have them delivered, then
 * compares what the listeners recorded. Subscriptions change between and during deliveries, so the
 * frame boundaries decide who hears which press.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;

namespace Cubeshot.Engine.Tests.Input;

public sealed class NavigationKeysTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Listeners_hear_every_press_in_order_and_a_change_during_a_delivery_waits_for_the_next_one()
    {
        var keys = NavigationKeys.Of(_host.World);
        var heard = new List<string>();
        Action<NavigationCommand> late = command => heard.Add($"late {command}");
        Action<NavigationCommand> second = command => heard.Add($"second {command}");
        // Declared before it is assigned so that the lambda can name itself when it unsubscribes.
        Action<NavigationCommand>? first = null;
        bool changed = false;
        first = command =>
        {
            heard.Add($"first {command}");
            // This listener hears Down in the same frame as Up; without the flag it would add the
            // late listener twice and Left would be heard twice.
            if (changed) return;
            changed = true;
            // Stops itself and the second and starts the late one: no change touches this frame's presses.
            keys.Pressed -= second;
            keys.Pressed += late;
            keys.Pressed -= first;
        };
        keys.Pressed += first;
        keys.Pressed += second;

        keys.Press(NavigationCommand.Up);
        keys.Press(NavigationCommand.Down);
        _host.RunFrame();
        keys.Press(NavigationCommand.Left);
        _host.RunFrame();

        Assert.Equal(["first Up", "second Up", "first Down", "second Down", "late Left"], heard);
    }

    [Fact]
    public void A_listener_added_twice_hears_twice_until_one_of_its_subscriptions_is_removed()
    {
        var keys = NavigationKeys.Of(_host.World);
        int heard = 0;
        Action<NavigationCommand> listener = _ => heard++;
        keys.Pressed += listener;
        keys.Pressed += listener;
        keys.Press(NavigationCommand.Up);
        _host.RunFrame();
        keys.Pressed -= listener;
        keys.Press(NavigationCommand.Up);
        _host.RunFrame();
        keys.Pressed -= listener;
        keys.Press(NavigationCommand.Up);
        _host.RunFrame();

        // Two calls while subscribed twice, one after the first removal, none after the second: 2
        // + 1 + 0 = 3.
        Assert.Equal(3, heard);
    }
}
