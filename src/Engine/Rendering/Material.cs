using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>
/// How a surface looks: a main colour (RGBA), named extra colours that shaders read (the cube lights use
/// "_HColor" and "_SColor"), an optional texture, a blend mode and an emission (glow). Every change bumps
/// <see cref="Version"/>, so the backend rebuilds a batch only when one of its materials changed.
/// A material may be shared by many renderers; see <see cref="Renderer.Material"/> for per-renderer copies.
/// </summary>
public sealed class Material
{
    /// <summary>The property name that means <see cref="MainColor"/>.</summary>
    public const string MainColorName = "_Color";

    /// <summary>The property name that means <see cref="EmissionColor"/>.</summary>
    public const string EmissionColorName = "_EmissionColor";

    private readonly List<ColorProperty> _colors = [];
    private Vector4 _mainColor = Vector4.One;
    private Vector4 _emissionColor = new(0f, 0f, 0f, 1f);
    private SpriteRef? _mainTexture;
    private MaterialBlend _blend;
    private bool _emissionEnabled;

    /// <summary>A white, opaque material named <paramref name="name"/>.</summary>
    public Material(string name = "Material")
    {
        Name = name;
    }

    /// <summary>A copy of <paramref name="source"/> with all its colours and settings.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        TakeLook(source);
    }

    /// <summary>The material's name, for logs.</summary>
    public string Name { get; set; }

    /// <summary>Changes whenever anything that affects drawing changes.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The main colour (red, green, blue, alpha from 0 to 1), multiplied with the texture and lighting.
    /// </summary>
    public Vector4 MainColor
    {
        get => _mainColor;
        set { if (_mainColor != value) { _mainColor = value; Version++; } }
    }

    /// <summary>The picture multiplied by the main colour; null for a plain colour.</summary>
    public SpriteRef? MainTexture
    {
        get => _mainTexture;
        set { if (_mainTexture != value) { _mainTexture = value; Version++; } }
    }

    /// <summary>How the surface mixes with what is behind it (opaque or transparent).</summary>
    public MaterialBlend Blend
    {
        get => _blend;
        set { if (_blend != value) { _blend = value; Version++; } }
    }

    /// <summary>Whether the surface glows with <see cref="EmissionColor"/> regardless of lighting.</summary>
    public bool EmissionEnabled
    {
        get => _emissionEnabled;
        set { if (_emissionEnabled != value) { _emissionEnabled = value; Version++; } }
    }

    /// <summary>The colour the surface glows with while <see cref="EmissionEnabled"/> (channels 0 to 1).</summary>
    public Vector4 EmissionColor
    {
        get => _emissionColor;
        set { if (_emissionColor != value) { _emissionColor = value; Version++; } }
    }

    /// <summary>Sets a named colour; "_Color" sets the main colour and "_EmissionColor" the emission colour.</summary>
    public void SetColor(string name, Vector4 color)
    {
        switch (name)
        {
            case MainColorName: MainColor = color; return;
            case EmissionColorName: EmissionColor = color; return;
        }
        int index = IndexOf(name);
        if (index < 0)
        {
            _colors.Add(new ColorProperty(name, color));
            Version++;
        }
        else if (_colors[index].Value != color)
        {
            _colors[index] = new ColorProperty(name, color);
            Version++;
        }
    }

    /// <summary>Gets the named colour property (the main colour for "_Color"); false when it has none.</summary>
    public bool TryGetColor(string name, out Vector4 color)
    {
        switch (name)
        {
            case MainColorName: color = _mainColor; return true;
            case EmissionColorName: color = _emissionColor; return true;
        }
        int index = IndexOf(name);
        color = index < 0 ? default : _colors[index].Value;
        return index >= 0;
    }

    /// <summary>The named colour, or transparent black when the material has no such property.</summary>
    public Vector4 GetColor(string name) => TryGetColor(name, out var color) ? color : default;

    /// <summary>
    /// Takes every colour and setting of <paramref name="source"/>, keeping this material's name: how an object
    /// used again gets back the look it was made with, without a new copy.
    /// </summary>
    public void CopyFrom(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _colors.Clear();
        TakeLook(source);
        Version++;
    }

    // Everything that makes the look, the name aside; a copy and a reused object take it alike.
    private void TakeLook(Material source)
    {
        _colors.AddRange(source._colors);
        _mainColor = source._mainColor;
        _emissionColor = source._emissionColor;
        _mainTexture = source._mainTexture;
        _blend = source._blend;
        _emissionEnabled = source._emissionEnabled;
    }

    /// <summary>A copy named like the original with " (Instance)" after it, as per-renderer copies are.</summary>
    public Material Clone() => new(this) { Name = Name + " (Instance)" };

    /// <summary>
    /// Makes ready for the named colour to be set or tweened later: room for it, and the handle its tweens drive
    /// it through, are made now, so the first change in play allocates nothing. The colour itself is not set.
    /// </summary>
    public void PrepareColor(string name)
    {
        if (name is MainColorName or EmissionColorName) return;
        PropertyFor(name);
        int unset = 0;
        foreach (var property in _properties!)
            if (IndexOf(property.Name) < 0) unset++;
        _colors.EnsureCapacity(_colors.Count + unset);
    }

    // The handles tweens drive the named colours through, one per name.
    private List<MaterialColorProperty>? _properties;

    internal MaterialColorProperty PropertyFor(string name)
    {
        _properties ??= [];
        foreach (var property in _properties)
            if (string.Equals(property.Name, name, StringComparison.Ordinal)) return property;
        var made = new MaterialColorProperty(this, name);
        _properties.Add(made);
        return made;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < _colors.Count; i++)
            if (string.Equals(_colors[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <inheritdoc/>
    public override string ToString() => $"Material({Name})";
}
