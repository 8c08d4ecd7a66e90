using System.Text.Json.Serialization;

namespace Cubeshot.Game.Board.Data;

/// <summary>One entry of the item catalogue. The catalogue file names each entry's kind; only these kinds exist.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(CubeItemData), "cube")]
[JsonDerivedType(typeof(LightItemData), "light")]
[JsonDerivedType(typeof(BalloonItemData), "balloon")]
public abstract class BaseItemData
{
    /// <summary>The id used in layouts, in the pool and in goals.</summary>
    public int id;
    public string itemName = string.Empty;

    /// <summary>The icon, as a content path of a sprite.</summary>
    public string sprite = string.Empty;

    /// <summary>The name of the template that items of this kind are made from.</summary>
    public string template = string.Empty;

    /// <summary>The colour of the items made from the template.</summary>
    public ColorType colorType = ColorType.None;

    /// <summary>The one-letter code that stands for this item in a level file's layout rows.</summary>
    public string code = string.Empty;
}
