namespace Cubeshot.Engine.UI;

/// <summary>An on/off switch flipped by a click; its owner draws the state.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;

    /// <summary>Raised with the new state whenever <see cref="IsOn"/> changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>
    /// Whether the toggle is on; a change raises <see cref="OnValueChanged"/>.
    /// </summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (notify) OnValueChanged.Invoke(value);
    }
}
