namespace Ringfall.Engine.Animation;

/// <summary>A test of one parameter against a threshold (ignored by If and IfNot).</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
