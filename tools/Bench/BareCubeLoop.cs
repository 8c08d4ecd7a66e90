/*
 * Draws a given number of cubes as one static mesh, with the work per cube done once in
 * LoadContent. There each cube's transform and colour from CubeField are baked into the vertices,
 * so Draw issues a single indexed call for each effect pass, into an off-screen target that a
 * sprite batch then copies to the back buffer. A caller that times frames runs one and then calls
 * WaitForGpu, which reads from that same target and does nothing while the target is still null.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NVector3 = System.Numerics.Vector3;

namespace Cubeshot.Bench;

/// <summary>
/// The yardstick for the engine's renderer: plain MonoGame with no engine, drawing the same lit cubes from
/// one vertex buffer built once, with the same effect and lighting as the engine uses. Like the desktop host,
/// it draws into a 540×960 target and copies that onto the back buffer, so both produce the same frame
/// (without a display the back buffer itself is smaller than the window).
/// </summary>
internal sealed class BareCubeLoop : Microsoft.Xna.Framework.Game
{
    private readonly int _cubes;
    private readonly GraphicsDeviceManager _graphics;
    /// <summary>
    /// Holds one pixel of the target, four bytes, and is kept so that waiting for the GPU needs no
    /// new array each frame.
    /// </summary>
    private readonly byte[] _pixel = new byte[4];
    /// <summary>
    /// This and the fields below stay null until LoadContent, which MonoGame runs during
    /// initialisation, before the first Draw.
    /// </summary>
    private VertexBuffer? _vertices;
    private IndexBuffer? _indices;
    private BasicEffect? _effect;
    private RenderTarget2D? _frame;
    private SpriteBatch? _present;

    public BareCubeLoop(int cubes)
    {
        _cubes = cubes;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = false, GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        // With a fixed step, or a sleep while the window is inactive, MonoGame would wait between
        // frames and that wait would be measured.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    protected override void LoadContent()
    {
        // In each row U × V equals Normal, which gives all six faces the same winding. Swapping U
        // and V in a row would turn that face inside out and it would be culled.
        var faces = new (NVector3 Normal, NVector3 U, NVector3 V)[]
        {
            (NVector3.UnitX, NVector3.UnitY, NVector3.UnitZ), (-NVector3.UnitX, NVector3.UnitZ, NVector3.UnitY),
            (NVector3.UnitY, NVector3.UnitZ, NVector3.UnitX), (-NVector3.UnitY, NVector3.UnitX, NVector3.UnitZ),
            (NVector3.UnitZ, NVector3.UnitX, NVector3.UnitY), (-NVector3.UnitZ, NVector3.UnitY, NVector3.UnitX),
        };
        // A cube has 8 corners but needs 24 vertices, because each of its 6 faces has its own
        // normal; 2 triangles a face make 36 indices.
        var vertices = new Vertex[_cubes * 24];
        var indices = new int[_cubes * 36];
        int v = 0, n = 0;
        for (int c = 0; c < _cubes; c++)
        {
            var world = CubeField.World(c, _cubes);
            var colour = CubeField.Colour(c);
            var packed = new Color(colour.X, colour.Y, colour.Z, colour.W);
            foreach (var (normal, u, w) in faces)
            {
                int first = v;
                // The corners run round the edge of the face. The -Z face, seen from the camera
                // side, goes bottom left, top left, top right, bottom right: clockwise, which the
                // culling state in Draw keeps.
                foreach (var (su, sw) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                {
                    // Reaches a corner of a unit cube from its centre: for the +X face, su = -1
                    // and sw = 1 give (0.5, -0.5, 0.5).
                    var local = normal * 0.5f + u * (0.5f * su) + w * (0.5f * sw);
                    var p = NVector3.Transform(local, world);
                    // The world matrix also scales the normal, so it is brought back to length one
                    // for the lighting.
                    var wn = NVector3.Normalize(NVector3.TransformNormal(normal, world));
                    vertices[v++] = new Vertex { Position = new(p.X, p.Y, p.Z), Normal = new(wn.X, wn.Y, wn.Z), Color = packed };
                }
                // Two triangles share the diagonal from corner 0 to 2. Adding first moves them to
                // this face: the second face gets 4, 5, 6, 4, 6, 7.
                foreach (int i in new[] { 0, 1, 2, 0, 2, 3 }) indices[n++] = first + i;
            }
        }
        _vertices = new VertexBuffer(GraphicsDevice, Vertex.Declaration, vertices.Length, BufferUsage.WriteOnly);
        _vertices.SetData(vertices);
        // Indices are 32 bits wide because 16 bits reach only 65,536 vertices, which is 2,730
        // cubes.
        _indices = new IndexBuffer(GraphicsDevice, IndexElementSize.ThirtyTwoBits, indices.Length, BufferUsage.WriteOnly);
        _indices.SetData(indices);

        _frame = new RenderTarget2D(GraphicsDevice, 540, 960, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
        _present = new SpriteBatch(GraphicsDevice);
        _effect = new BasicEffect(GraphicsDevice) { LightingEnabled = true, VertexColorEnabled = true, SpecularColor = Vector3.Zero };
        _effect.AmbientLightColor = new Vector3(0.46f, 0.47f, 0.5f);
        _effect.DirectionalLight0.Enabled = true;
        _effect.DirectionalLight0.Direction = Vector3.Normalize(new Vector3(0.5f, -0.8f, 0.35f));
        _effect.DirectionalLight0.DiffuseColor = new Vector3(0.62f, 0.6f, 0.57f);
        _effect.DirectionalLight0.SpecularColor = Vector3.Zero;
        // The effect's World stays at identity, since the vertices already hold world positions.
        // View and projection must both be left-handed to look along +Z.
        var eye = CubeField.CameraPosition;
        _effect.View = ToXna(System.Numerics.Matrix4x4.CreateLookToLeftHanded(eye, NVector3.UnitZ, NVector3.UnitY));
        _effect.Projection = ToXna(System.Numerics.Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            CubeField.FieldOfView * MathF.PI / 180f, 540f / 960f, 0.3f, 100f));
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.SetRenderTarget(_frame);
        GraphicsDevice.Clear(new Color(20, 24, 32));
        // These states are set every frame because the sprite batch at the end of the previous one
        // replaced them with its own.
        GraphicsDevice.DepthStencilState = DepthStencilState.Default;
        GraphicsDevice.RasterizerState = RasterizerState.CullCounterClockwise;
        GraphicsDevice.BlendState = BlendState.Opaque;
        GraphicsDevice.SetVertexBuffer(_vertices);
        GraphicsDevice.Indices = _indices;
        foreach (var pass in _effect!.CurrentTechnique.Passes)
        {
            pass.Apply();
            GraphicsDevice.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, _cubes * 12);
        }
        // The target has to be unbound before it can be drawn as a texture.
        GraphicsDevice.SetRenderTarget(null);
        _present!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _present.Draw(_frame, new Rectangle(0, 0, 540, 960), Color.White);
        _present.End();
    }

    /// <summary>Reading a pixel waits for the GPU, so a measured frame is its real cost, not just its submission.</summary>
    public void WaitForGpu() => _frame?.GetData(0, new Rectangle(0, 0, 1, 1), _pixel, 0, 4);

    /// <summary>
    /// Both matrix types use row vectors, so the elements are copied in place without transposing.
    /// </summary>
    private static Matrix ToXna(System.Numerics.Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44);

    /// <summary>
    /// The layout must match the offsets in Declaration: 12 bytes of position, 12 of normal and 4
    /// of colour, 28 in all.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct Vertex : IVertexType
    {
        public Vector3 Position;
        public Vector3 Normal;
        public Color Color;

        public static readonly VertexDeclaration Declaration = new(
            new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
            new VertexElement(12, VertexElementFormat.Vector3, VertexElementUsage.Normal, 0),
            new VertexElement(24, VertexElementFormat.Color, VertexElementUsage.Color, 0));

        readonly VertexDeclaration IVertexType.VertexDeclaration => Declaration;
    }
}
