namespace Harrowlake.Engine.Animation;

/// <summary>A parameter a controller declares, with its starting value (bools and triggers: non-zero is true).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
