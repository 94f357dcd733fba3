namespace Harrowlake.Game.Frontend;

/// <summary>One step of the logo jingle: the clip, the jingle source's pitch for it (0 keeps the pitch), and the wait after it.</summary>
public readonly record struct JingleStep(JingleSound Sound, float Pitch, float Wait);
