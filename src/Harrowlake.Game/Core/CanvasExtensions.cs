using System.Numerics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Core;

/// <summary>Where world things appear on a screen canvas.</summary>
public static class CanvasExtensions
{
    /// <summary>
    /// The canvas position (centre at 0, canvas units) of the point where <paramref name="camera"/>,
    /// or the main camera, sees <paramref name="worldPosition"/>.
    /// </summary>
    public static Vector2 WorldToCanvas(this Canvas canvas, Vector3 worldPosition, Camera? camera = null)
    {
        camera ??= Camera.Main;
        if (camera is null)
        {
            return Vector2.Zero;
        }

        var v = camera.WorldToViewportPoint(worldPosition);
        var size = canvas.CanvasSize;
        return new Vector2((v.X * size.X) - (size.X / 2f), (v.Y * size.Y) - (size.Y / 2f));
    }
}
