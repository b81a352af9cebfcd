namespace Ringfall.Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a tween or a callback at a time.</summary>
internal readonly record struct SequenceItem(float At, TweenCore? Tween, Action? Callback);
