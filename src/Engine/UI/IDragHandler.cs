namespace Cubeshot.Engine.UI;

/// <summary>A UI component that took a press and is told, once per frame, when that pointer moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
