namespace Cubeshot.Engine.UI;

/// <summary>A UI component told when a pointer that went down over it is released, wherever that happens.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
