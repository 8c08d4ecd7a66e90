namespace Cubeshot.Engine.UI;

/// <summary>A UI component that took a press and is told, once per frame, when that pointer moved.</summary>
public interface IDragHandler
{
    /// <summary>Called each frame the pointer that went down on this object moves.</summary>
    void OnDrag(PointerEventData eventData);
}
