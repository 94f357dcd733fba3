/*
 * Builds each tween from a getter, a setter and an end value, then makes the camera its target.
 * The getter supplies the start value when the tween starts, so changes made to the camera during
 * a delay are picked up.
 */
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.Tweening;

/// <summary>Tweens of a camera, owned by it.</summary>
public static class CameraTweens
{
    public static Tweener TweenFieldOfView(this Camera camera, float end, float duration) =>
        Tweens.To(() => camera.FieldOfView, v => camera.FieldOfView = v, end, duration).SetTarget(camera);

    public static Tweener TweenOrthographicSize(this Camera camera, float end, float duration) =>
        Tweens.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, end, duration).SetTarget(camera);

    public static Tweener TweenBackgroundColor(this Camera camera, Color end, float duration) =>
        Tweens.To(() => camera.BackgroundColor, v => camera.BackgroundColor = v, end, duration).SetTarget(camera);
}
