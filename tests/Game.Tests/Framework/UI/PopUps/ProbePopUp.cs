using Cubeshot.Game.Framework.UI.PopUps;

namespace Cubeshot.Game.Tests.Framework.UI.PopUps;

/// <summary>A pop-up with the plain layout and no content of its own.</summary>
internal sealed class ProbePopUp : BasePopUp
{
    public new Cubeshot.Engine.UI.RectTransform? contentsRectTransform => base.contentsRectTransform;
}
