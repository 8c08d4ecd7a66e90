namespace Cubeshot.Engine.UI;

/// <summary>A UI component told when a pointer goes down over it (or over a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    /// <summary>Called when a pointer goes down on this object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
