/*
 * Checks the rules by which EventManager delivers events: latest registration first, each handler
 * once, and lists kept per event type and per world. Most tests register handlers A, B and C,
 * which append their names to _calls, and then compare the whole call order. A handler's During
 * action lets a test unregister, register, send or throw in the middle of a delivery, which is
 * where the order is easiest to break. Sends go to the current world, so the host made last
 * receives them until another is made current.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Tests.Framework.Events;

public sealed class EventBusTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Not sealed, because DerivedProbeEvent extends it for the test on static types.
    /// </summary>
    private class ProbeEvent : CustomEvent
    {
        public static ProbeEvent Create() => new();
    }

    private sealed class DerivedProbeEvent : ProbeEvent;

    private sealed class OtherEvent : CustomEvent;

    /// <summary>A named handler whose behaviour during a delivery the test decides.</summary>
    private sealed class Handler(string name, List<string> calls)
    {
        public Action? During { get; set; }
        /// <summary>
        /// The name is noted before During runs, so a handler that throws or sends again still
        /// shows up in the right place.
        /// </summary>
        public void On(ProbeEvent e)
        {
            calls.Add(name);
            During?.Invoke();
        }
        /// <summary>
        /// Each read makes a new delegate for the same target and method. Unregistering through it
        /// works only because delegates are compared by those two and not by reference.
        /// </summary>
        public Action<ProbeEvent> Callback => On;
    }

    /// <summary>
    /// Registers when enabled and never unregisters, so only the event manager itself can remove
    /// the handler of a destroyed listener.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public int Calls { get; private set; }
        protected override void OnEnable() => EventManager.RegisterHandler<ProbeEvent>(On);
        private void On(ProbeEvent e) => Calls++;
    }

    /// <summary>
    /// Registers in the order A, B, C, so an undisturbed delivery calls C, B, A.
    /// </summary>
    private (Handler A, Handler B, Handler C) RegisterThree()
    {
        var a = new Handler("A", _calls);
        var b = new Handler("B", _calls);
        var c = new Handler("C", _calls);
        EventManager.RegisterHandler(a.Callback);
        EventManager.RegisterHandler(b.Callback);
        EventManager.RegisterHandler(c.Callback);
        return (a, b, c);
    }

    private static int Count => EventManager.HandlerCount<ProbeEvent>(World.Current);

    [Fact]
    public void Handlers_are_called_latest_registration_first_and_each_once_however_often_registered()
    {
        var (a, _, _) = RegisterThree();
        // Registering A again neither adds a second call nor moves it to the front: it is still
        // called last.
        EventManager.RegisterHandler(a.Callback);
        EventManager.RegisterHandler<ProbeEvent>(a.On);

        ProbeEvent.Create().Send();

        Assert.Equal(["C", "B", "A"], _calls);
    }

    [Fact]
    public void A_new_delegate_of_the_same_target_and_method_unregisters_the_registered_one()
    {
        var (_, b, _) = RegisterThree();

        EventManager.UnregisterHandler<ProbeEvent>(b.On);
        // This handler has the same name and method but is another object, so it matches nothing
        // and the call must leave A and C registered.
        EventManager.UnregisterHandler<ProbeEvent>(new Handler("B", _calls).On);
        EventManager.Send(ProbeEvent.Create());

        Assert.Equal(["C", "A"], _calls);
    }

    [Fact]
    public void A_handler_that_unregisters_itself_leaves_the_rest_of_the_delivery_alone()
    {
        var (_, b, _) = RegisterThree();
        // The first send gives C, B, A and the second C, A. A must still be reached in the first,
        // although the list shrinks while B is running.
        b.During = () => EventManager.UnregisterHandler(b.Callback);

        EventManager.Send(ProbeEvent.Create());
        EventManager.Send(ProbeEvent.Create());

        Assert.Equal(["C", "B", "A", "C", "A"], _calls);
    }

    [Fact]
    public void Unregistering_a_handler_still_to_come_prevents_its_call_without_calling_anyone_twice()
    {
        var (a, b, c) = RegisterThree();
        // C removes A, which is still to come, and B then removes C, which has already been
        // called. The walk must neither call A nor repeat B when the positions shift, and only B
        // is left registered.
        c.During = () => EventManager.UnregisterHandler(a.Callback);
        b.During = () => EventManager.UnregisterHandler(c.Callback);

        EventManager.Send(ProbeEvent.Create());

        Assert.Equal(["C", "B"], _calls);
        Assert.Equal(1, Count);
    }

    [Fact]
    public void A_handler_registered_during_a_delivery_is_first_called_by_the_next_send()
    {
        var (_, b, _) = RegisterThree();
        var late = new Handler("D", _calls);
        // D joins while the first delivery is at B and is left out of it. In the next send it
        // comes first, being the latest registration.
        b.During = () => EventManager.RegisterHandler(late.Callback);

        EventManager.Send(ProbeEvent.Create());
        b.During = null;
        EventManager.Send(ProbeEvent.Create());

        Assert.Equal(["C", "B", "A", "D", "C", "B", "A"], _calls);
    }

    [Fact]
    public void A_nested_send_runs_a_whole_delivery_and_its_removals_keep_the_outer_walk_right()
    {
        var (a, b, c) = RegisterThree();
        bool nested = false;
        c.During = () =>
        {
            // C is called again by the send it makes itself, and this flag stops it from sending
            // without end.
            if (nested) return;
            nested = true;
            _calls.Add("[");
            EventManager.Send(ProbeEvent.Create());
            _calls.Add("]");
        };
        b.During = () => EventManager.UnregisterHandler(a.Callback);

        EventManager.Send(ProbeEvent.Create());

        // The outer C opens the bracket, the inner delivery calls C and B, and B removes A. Back
        // outside, the walk goes on with B and finds A gone. B's second removal of A has no
        // effect.
        Assert.Equal(["C", "[", "C", "B", "]", "B"], _calls);
    }

    [Fact]
    public void A_throwing_handler_ends_the_delivery_and_the_exception_reaches_the_sender()
    {
        var (_, b, _) = RegisterThree();
        b.During = () => throw new InvalidOperationException("boom");

        var thrown = Assert.Throws<InvalidOperationException>(() => EventManager.Send(ProbeEvent.Create()));
        // A was not reached in the first send. The second one calls C, B and A, which shows that
        // the exception left no half-finished delivery behind.
        b.During = null;
        EventManager.Send(ProbeEvent.Create());

        Assert.Equal("boom", thrown.Message);
        Assert.Equal(["C", "B", "C", "B", "A"], _calls);
    }

    [Fact]
    public void Delivery_follows_the_static_record_type_only()
    {
        var handler = new Handler("base", _calls);
        EventManager.RegisterHandler(handler.Callback);
        EventManager.RegisterHandler<DerivedProbeEvent>(_ => _calls.Add("derived"));

        // The type argument picks the list, not the object's own type, so this reaches only the
        // base handler. The next call infers DerivedProbeEvent and reaches only the derived one,
        // and the last finds no handler and does nothing.
        EventManager.Send<ProbeEvent>(new DerivedProbeEvent());
        EventManager.Send(new DerivedProbeEvent());
        EventManager.Send(new OtherEvent());

        Assert.Equal(["base", "derived"], _calls);
    }

    [Fact]
    public void A_handler_whose_component_was_destroyed_is_never_called_and_is_dropped()
    {
        var go = new GameObject(_host.World, "listener");
        var gone = go.AddComponent<Listener>();
        var kept = new GameObject(_host.World, "kept").AddComponent<Listener>();
        Assert.Equal(2, Count);

        EngineObject.DestroyImmediate(go);
        // The destroyed listener's handler is skipped here and is no longer counted afterwards.
        EventManager.Send(ProbeEvent.Create());

        Assert.Equal(0, gone.Calls);
        Assert.Equal(1, kept.Calls);
        Assert.Equal(1, Count);
    }

    [Fact]
    public void Each_world_has_its_own_handler_lists()
    {
        var handler = new Handler("first world", _calls);
        EventManager.RegisterHandler(handler.Callback);

        // Creating a second host makes its world the current one, so this send and the count look
        // at a list without handlers.
        using (var other = new HeadlessHost())
        {
            EventManager.Send(ProbeEvent.Create());
            Assert.Equal(0, Count);
        }
        // The first world has to be made current again by hand before the next send can reach its
        // handler.
        _host.World.MakeCurrent();
        EventManager.Send(ProbeEvent.Create());

        Assert.Equal(["first world"], _calls);
    }
}
