using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;

namespace Cubeshot.Desktop.Tests;

/// <summary>The demo's button: each click gives the cube the next of the five colours and sets off a burst in it.</summary>
public sealed class DemoColourChanger : Behaviour
{
    private MeshRenderer? _cube;
    private ParticleSystem? _burst;
    private Vector4[] _colours = [];

    public Button? Button { get; private set; }
    public MeshRenderer? Cube => _cube;
    public ParticleSystem? Burst => _burst;

    internal void Setup(MeshRenderer cube, ParticleSystem burst, Button button, Vector4[] colours)
    {
        _cube = cube;
        _burst = burst;
        _colours = colours;
        Button = button;
        button.OnClick.AddListener(ChangeColour);
    }

    /// <summary>Sparks are a paler tint of their cube's colour, so they stand out against it.</summary>
    public static Vector4 SparkOf(Vector4 colour) => Vector4.Lerp(colour, Vector4.One, 0.45f) with { W = 1f };

    public void ChangeColour()
    {
        if (_cube is null || _burst is null || _colours.Length == 0) return;
        var material = _cube.Material;
        int index = Array.IndexOf(_colours, material.MainColor);
        var next = _colours[(index + 1) % _colours.Length];
        material.MainColor = next;
        _burst.Main.StartColor = SparkOf(next);
        _burst.Stop(clear: false);
        _burst.Play();
    }
}
