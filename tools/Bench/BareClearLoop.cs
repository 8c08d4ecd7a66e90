using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Bench;

/// <summary>
/// The yardstick for a desktop frame: plain MonoGame that clears a 540×960 back buffer with a depth buffer and
/// presents it, with vsync off, the least any frame of the game can cost.
/// </summary>
internal sealed class BareClearLoop : Microsoft.Xna.Framework.Game
{
    public BareClearLoop()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = false, GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    protected override void Draw(GameTime gameTime) => GraphicsDevice.Clear(new Color(20, 24, 32));

    /// <summary>Waits for the GPU as the desktop host does, so a measured frame is its whole cost.</summary>
    public void WaitForGpu() => Cubeshot.Engine.MonoGame.Rendering.GlFinish.Run();
}
