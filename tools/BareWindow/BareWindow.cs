using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.BareWindow;

/// <summary>A portrait 540×960 window with a depth buffer, as the game opens, that clears each frame.</summary>
internal sealed class BareWindow : Game
{
    private readonly GraphicsDeviceManager _graphics;

    public BareWindow()
    {
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960,
            GraphicsProfile = GraphicsProfile.HiDef, PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        IsFixedTimeStep = false;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(20, 24, 32));
        base.Draw(gameTime);
    }
}
