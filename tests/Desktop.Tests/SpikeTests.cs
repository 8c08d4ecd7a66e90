/*
 * Opens a bare 64 by 96 MonoGame window, clears it to red and checks that red can be read back.
 * The nested game draws and keeps the pixels; the test drives it for two frames, compares the
 * first pixel and writes the adapter's description and the buffer size to a text file.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Desktop.Tests;

public class SpikeTests
{
    private sealed class G : Game
    {
        public GraphicsDeviceManager Gdm;
        public Microsoft.Xna.Framework.Color[]? Pixels;
        public G() { Gdm = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 96, SynchronizeWithVerticalRetrace = false, GraphicsProfile = GraphicsProfile.HiDef }; IsFixedTimeStep = false; }
        protected override void Draw(GameTime gameTime)
        {
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Red);
            // The array is sized from the actual back buffer, not the requested size, because the
            // read fills one element per pixel.
            Pixels = new Microsoft.Xna.Framework.Color[GraphicsDevice.PresentationParameters.BackBufferWidth * GraphicsDevice.PresentationParameters.BackBufferHeight];
            GraphicsDevice.GetBackBufferData(Pixels);
        }
    }

    [Fact]
    public void Spike()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null) Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "offscreen");
        NativeLibrary.Load("libEGL.so.1");
        NativeLibrary.Load("libGL.so.1");
        using var g = new G();
        g.RunOneFrame();
        g.RunOneFrame();
        Assert.NotNull(g.Pixels);
        Assert.Equal(Microsoft.Xna.Framework.Color.Red, g.Pixels![0]);
        File.WriteAllText("/tmp/spike/info.txt", $"{g.GraphicsDevice.Adapter.Description} {g.GraphicsDevice.PresentationParameters.BackBufferWidth}x{g.GraphicsDevice.PresentationParameters.BackBufferHeight}");
    }
}
