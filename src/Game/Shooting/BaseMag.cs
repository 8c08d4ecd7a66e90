using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Shooting;

/// <summary>
/// A magazine of the shooting screen: a bullet count shown as a number beside a bullet picture. Taking a bullet
/// punches the number; an empty magazine shrinks away.
/// </summary>
public abstract class BaseMag : Behaviour
{
    private Tween _tween;
    private Tween _numberTween;

    public int count;
    public Image? bullet;
    public Text? text;

    public abstract void SubscribeToEvents(bool subscribe);

    public void SpendBullet()
    {
        count--;
        RefreshText();
        if (count <= 0) Transform.ScaleTo(0f, 0.3f).SetEase(Ease.InBack);
    }

    public void AddBulletToMag()
    {
        count++;
        RefreshText();
    }

    public void PlayTextAnimation()
    {
        if (text is null) return;
        _numberTween.Kill();
        _numberTween = Punch(text.Transform, _settleText);
    }

    public void PlayBulletAnimation()
    {
        if (bullet is null) return;
        _tween.Kill();
        _tween = Punch(bullet.Transform, _settleBullet);
    }

    /// <summary>Shows <see cref="count"/> on the label.</summary>
    public void RefreshText()
    {
        if (text is not null) text.Value = CountText.Of(count);
    }

    // Each punch ends with its picture back at its size; the two callbacks are made once, with the magazine, so
    // that its first punches in play make none.
    private readonly Action _settleText, _settleBullet;

    protected BaseMag()
    {
        _settleText = () => Settle(text);
        _settleBullet = () => Settle(bullet);
    }

    private static Tween Punch(Transform target, Action settle) => target.PunchScale(new Vector3(0.1f), 1f, 10, 1f).OnKill(settle);

    private static void Settle(Component? target)
    {
        if (target is not null && target.GameObject.Exists()) target.Transform.LocalScale = Vector3.One;
    }
}
