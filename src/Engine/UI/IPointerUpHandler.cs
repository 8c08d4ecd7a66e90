namespace Cubeshot.Engine.UI;

/// <summary>A UI component told when a pointer that went down over it is released, wherever that happens.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the pointer that went down on this object goes up, wherever it is then.</summary>
    void OnPointerUp(PointerEventData eventData);
}
