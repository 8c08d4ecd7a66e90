using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.SaveLoop;

// The child of the kill test: saves through the real save system in a loop, in the data folder it is given, and
// reports each save once it is complete, until it is killed. Every save holds a counter and a list that matches it,
// so a reader can tell a whole save from a torn one.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Cubeshot.SaveLoop DATA_DIR");
    return 2;
}
using var host = new HeadlessHost(dataDirectory: args[0]);
var world = host.World;
SaveSystem save = null!;
world.Batch(() =>
{
    new GameObject(world, nameof(Orvo)).AddComponent<Orvo>();
    save = new GameObject(world, nameof(SaveSystem)).AddComponent<SaveSystem>();
});
int counter = save.Get(SaveLoopKeys.Counter, 0);
while (true)
{
    counter++;
    save.Set(SaveLoopKeys.Counter, counter);
    save.Set(SaveLoopKeys.Check, SaveLoopKeys.CheckFor(counter));
    save.Write();
    world.Preferences.Save();
    Console.WriteLine(counter);
}
