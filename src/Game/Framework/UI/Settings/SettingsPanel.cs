using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.UI.PopUps;

namespace Cubeshot.Game.Framework.UI.Settings;

/// <summary>Sits on a settings button of the interface and opens the settings pop-up when it is clicked.</summary>
public sealed class SettingsPanel : Behaviour
{
    /// <summary>Bound to the settings button's click.</summary>
    public void _OpenSettingsPopUp() => Orvo.GetSystem<PopUpSystem>(World).ForceGet<SettingsPopUp>().Show();
}
