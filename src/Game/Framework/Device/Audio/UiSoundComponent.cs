using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>Plays its sound as an interface sound whenever its element is tapped.</summary>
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
