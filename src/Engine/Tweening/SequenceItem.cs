namespace Cubeshot.Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a tween over [At, At + Length], or a callback at At.</summary>
internal readonly record struct SequenceItem(double At, double Length, TweenCore? Tween, Action? Callback);
