using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>
/// Plays its sound as an interface sound whenever its element is tapped. Put it on the object that carries the
/// button or toggle: a tap goes to the nearest object with a tap handler, so on a child graphic it would take
/// the tap away from the control above.
/// </summary>
public sealed class UiSoundComponent : Behaviour, IPointerClickHandler
{
    public Sound? sound;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (sound is null)
        {
            World.Log.Warning("Sound has not been assigned to the " + Name);
            return;
        }
        // A control that is switched off takes no tap, so it makes no sound either.
        if (GetComponent<Selectable>() is { } control && !control.IsInteractable()) return;
        Orvo.GetSystem<SoundSystem>(World).PlayUI(sound, null, SoundType.None);
    }
}
