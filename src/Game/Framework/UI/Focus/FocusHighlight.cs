using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.Focus;

/// <summary>
/// The ring around the control the keys have focused: four bright bars drawn on a canvas of their own above every
/// screen and pop-up, following the control wherever it is laid out. Touches pass through it.
/// </summary>
public sealed class FocusHighlight : Behaviour
{
    /// <summary>Above the main canvas and its pop-ups.</summary>
    public const int SortingOrder = 1000;

    /// <summary>Gap between the control and the ring, and the ring's width, in reference pixels.</summary>
    public const float Padding = 6f;
    public const float Line = 5f;

    public static readonly Vector4 RingColor = new(1f, 0.86f, 0.2f, 1f);

    private Canvas? _canvas;
    private RectTransform? _ring;
    private readonly Image[] _bars = new Image[4];

    public static FocusHighlight Build(World world)
    {
        var root = new GameObject(world, nameof(FocusHighlight));
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;
        var highlight = root.AddComponent<FocusHighlight>();
        highlight._canvas = canvas;

        var ring = new GameObject(world, "Ring");
        ring.Transform.SetParent(root.Transform, worldPositionStays: false);
        highlight._ring = ring.AddComponent<RectTransform>();
        highlight._ring.AnchorMin = Vector2.Zero;
        highlight._ring.AnchorMax = Vector2.Zero;
        // Top, bottom, left and right bars, each stretched along its side of the ring.
        var sides = new (Vector2 Min, Vector2 Max, Vector2 Size)[]
        {
            (new(0f, 1f), new(1f, 1f), new(0f, Line)),
            (new(0f, 0f), new(1f, 0f), new(0f, Line)),
            (new(0f, 0f), new(0f, 1f), new(Line, 0f)),
            (new(1f, 0f), new(1f, 1f), new(Line, 0f)),
        };
        for (int i = 0; i < sides.Length; i++)
        {
            var bar = new GameObject(world, "Bar");
            bar.Transform.SetParent(ring.Transform, worldPositionStays: false);
            var rect = bar.AddComponent<RectTransform>();
            rect.AnchorMin = sides[i].Min;
            rect.AnchorMax = sides[i].Max;
            rect.SizeDelta = sides[i].Size;
            var image = bar.AddComponent<Image>();
            image.Color = RingColor;
            image.RaycastTarget = false;
            highlight._bars[i] = image;
        }
        ring.SetActive(false);
        return highlight;
    }

    protected override void LateUpdate()
    {
        if (_ring is null || _canvas is null) return;
        var focus = FocusNavigator.Of(World);
        var focused = focus.Visible ? focus.Focused(World) : null;
        // The focused control went away (its pop-up closed): the ring moves on to what is reachable now.
        if (focused is null && focus.Visible)
        {
            focus.Step(World, 0);
            focused = focus.Focused(World);
        }
        if (focused is null)
        {
            if (_ring.GameObject.ActiveSelf) _ring.GameObject.SetActive(false);
            return;
        }
        var screen = focused.RectTransform.GetScreenRect();
        float scale = _canvas.ScaleFactor > 0f ? _canvas.ScaleFactor : 1f;
        _ring.AnchoredPosition = screen.Center / scale;
        _ring.SizeDelta = screen.Size / scale + new Vector2(2f * (Padding + Line));
        if (!_ring.GameObject.ActiveSelf) _ring.GameObject.SetActive(true);
    }
}
