using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Framework.Accessibility;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Board.Goals;

/// <summary>
/// One goal in the goal bar: its icon and the quantity still to collect. It pulses and shines on every count;
/// when its goal is done a tick pops up and, a second later, the item shrinks away. Its per-frame step is off
/// until that last shrink.
/// </summary>
public sealed class GoalItemHandler : Behaviour
{
    private Tween _tween;
    private GoalData? _goalData;
    private int _previousQuantity;

    public Image? _image;
    public ShineEffect? _shiny;
    public Image? _tickImage;
    public RectTransform? _rectTransform;
    public Text? _quantityText;

    /// <summary>The goal colour's shape over the icon, shown in the colour-blind mode.</summary>
    public ColorSymbol? _symbol;

    public GoalData? GoalData => _goalData;

    /// <summary>Called once the item has shrunk away, so the bar can close the gap it leaves.</summary>
    public Action<GoalItemHandler>? Gone;

    public void SetupItem(GoalData goalData, Vector2 size)
    {
        if (_rectTransform is not null) _rectTransform.SizeDelta = size;
        if (_image is not null) ShowIcon(_image, goalData.baseItemData);
        _symbol?.Show(goalData.baseItemData.colorType);
        _goalData = goalData;
        _previousQuantity = goalData.Quantity;
        UpdateText();
    }

    /// <summary>Shows the icon again in the current palette, as after the colour-blind switch.</summary>
    public void RefreshIcon()
    {
        if (_image is not null && _goalData is not null) ShowIcon(_image, _goalData.baseItemData);
    }

    // The item's own picture (its colour-blind version while that mode is on); without a usable one, a disc of
    // the item's colour.
    private void ShowIcon(Image image, BaseItemData item)
    {
        var authored = string.IsNullOrEmpty(item.sprite) ? null : SpriteRef.TryCreate(item.sprite, out _);
        image.Sprite = ColorBlindPalette.IconFor(authored, ColorBlindSystem.IsOn(World));
        if (image.Sprite is not null) image.Color = Vector4.One;
        else if (World.State<CubePalette>().TryGet(item.colorType, out var body, out _)) image.Color = body.MainColor;
    }

    public void UpdateGoal()
    {
        if (_goalData is null || _goalData.Quantity == _previousQuantity) return;
        _previousQuantity = _goalData.Quantity;
        UpdateText();
        PlayScaleAnimation();
        _shiny?.Play();
        if (_goalData.Quantity > 0) return;

        if (_quantityText is not null) _quantityText.GameObject.SetActive(false);
        if (_tickImage is not null)
        {
            _tickImage.Transform.LocalScale = Vector3.Zero;
            _tickImage.GameObject.SetActive(true);
            _tickImage.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
        }
        Disappear();
    }

    public void UpdateText()
    {
        if (_quantityText is not null && _goalData is not null) _quantityText.Value = CountText.Of(_goalData.Quantity);
    }

    public void PlayScaleAnimation()
    {
        if (_image is null) return;
        _tween.Kill();
        var icon = _image.Transform;
        _tween = icon.PunchScale(icon.LocalScale * 0.3f, 0.2f, 10, 1f).OnKill(_settleIcon);
    }

    // The icon stays a little larger once it has been counted; the callback is made once, with the item.
    private readonly Action _settleIcon;

    // The end of the item's shrink, made with the item too: a goal met in play would otherwise make it then.
    private readonly Action _finishDisappearing;

    public GoalItemHandler()
    {
        _settleIcon = SettleIcon;
        _finishDisappearing = est;
    }

    private void SettleIcon()
    {
        if (_image is { } image && image.GameObject.IsAlive) image.Transform.LocalScale = new Vector3(1.2f);
    }

    /// <summary>Switches the per-frame step on, which finishes the item's disappearance.</summary>
    public void est() => Enabled = true;

    /// <summary>
    /// Releases nothing: the item owns no subscriptions, and its pulse and shrink are tweens on its own transforms,
    /// which end with it. Kept so the goal bar can treat its items like the board's other disposable parts.
    /// </summary>
    public void Dispose() { }

    private void Disappear() =>
        Transform.ScaleTo(0f, 0.25f).SetEase(Ease.InBack).SetDelay(1f).SetUpdate(realTime: true).OnComplete(_finishDisappearing);

    protected override void Update()
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Lerp(scale, Vector3.Zero, Math.Clamp(World.Clock.DeltaTime * 5f, 0f, 1f));
        if (Transform.LocalScale.X > 0.01f) return;
        Enabled = false;
        GameObject.SetActive(false);
        Gone?.Invoke(this);
    }
}
