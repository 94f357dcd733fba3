namespace Harrowlake.Engine.Rendering;

/// <summary>A stretch of text in one style, as the rich-text markup gives it.</summary>
public readonly record struct TextRun(string Text, bool Bold, bool Italic, Color Color, float Size);
