namespace Harrowlake.Engine.Rendering;

/// <summary>Reads back what was drawn this frame; the windowed platform provides one.</summary>
public interface IScreenReader
{
    /// <summary>The pixels of a rectangle already on the screen, rows from the top.</summary>
    Texture Read(PixelRect rect);
}
