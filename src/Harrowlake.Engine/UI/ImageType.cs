namespace Harrowlake.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>Only a part shows, by <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
