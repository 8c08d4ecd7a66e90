namespace Cubeshot.Engine.UI;

/// <summary>A UI component told when a pointer goes down and is released over it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
