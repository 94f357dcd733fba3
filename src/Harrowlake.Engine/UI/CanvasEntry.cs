namespace Harrowlake.Engine.UI;

/// <summary>One graphic of a canvas as drawn this frame: its group alpha, mask clip and whether taps may stop on it and whether it is drawn.</summary>
internal readonly record struct CanvasEntry(Graphic Graphic, float Alpha, UiRect? Clip, bool BlocksRays, bool Visible = true);
