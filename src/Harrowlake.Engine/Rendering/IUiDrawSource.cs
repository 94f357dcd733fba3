namespace Harrowlake.Engine.Rendering;

/// <summary>
/// Something that fills the 2D overlay each frame (the UI canvases, a full-screen fade).
/// Sources draw in ascending <see cref="SortingOrder"/>; the same order keeps registration order.
/// </summary>
public interface IUiDrawSource
{
    int SortingOrder { get; }

    void Collect(UiDrawList list);
}
