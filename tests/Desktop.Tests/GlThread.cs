using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Cubeshot.Desktop.Tests;

/// <summary>
/// The one thread every window and graphics call of the test run happens on. MonoGame ties GL work to the
/// first thread that touches it, while xunit moves tests between pool threads, so each test hands its
/// rendering work to this thread and waits for it.
/// </summary>
public static class GlThread
{
    private static readonly BlockingCollection<Action> Work = [];

    static GlThread()
    {
        // Sound must initialise without a device, and rendering without a display.
        Cubeshot.Engine.MonoGame.NativeGraphics.SetEnvironment("ALSOFT_DRIVERS", "null");
        var thread = new Thread(() =>
        {
            foreach (var action in Work.GetConsumingEnumerable()) action();
        }) { IsBackground = true, Name = "GL" };
        thread.Start();
    }

    public static T Run<T>(Func<T> work)
    {
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try { result = work(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    public static void Run(Action work) => Run(() => { work(); return 0; });
}
