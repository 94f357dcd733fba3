using System.Numerics;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Evidence;

/// <summary>Fits an image into an authored box without distortion: native size, then scaled to touch the box.</summary>
public static class ImageFitting
{
    /// <summary>The factor the native size was multiplied by; 1 when the image has no sprite.</summary>
    public static float Fit(Image image, Vector2 box)
    {
        image.SetNativeSize();
        var rect = image.RectTransform;
        if (rect is null || image.ActiveSprite is null)
        {
            return 1f;
        }

        var native = rect.SizeDelta;
        if (native.X <= 0f || native.Y <= 0f)
        {
            return 1f;
        }

        var k = Multiplier(native, box);
        rect.SizeDelta = native * k;
        return k;
    }

    public static float Multiplier(Vector2 native, Vector2 box) => MathF.Min(box.X / native.X, box.Y / native.Y);
}
