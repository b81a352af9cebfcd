namespace Ringfall.Engine.Animation;

/// <summary>A named value of a controller that transitions test and states read their speed from; <paramref name="Default"/> is its start value (bools: non-zero is true).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default);
