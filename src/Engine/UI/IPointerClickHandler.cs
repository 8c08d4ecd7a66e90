namespace Cubeshot.Engine.UI;

/// <summary>A UI component told when a pointer goes down and is released over it.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called when a pointer goes down and up on this object.</summary>
    void OnPointerClick(PointerEventData eventData);
}
