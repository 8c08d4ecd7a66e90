using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.PopUps;

/// <summary>
/// Takes the clicks on a pop-up's content panel, so that a tap on the panel does not reach the background button
/// behind it and close the pop-up.
/// </summary>
public sealed class TapCatcher : Component, IPointerClickHandler
{
    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) { }
}
