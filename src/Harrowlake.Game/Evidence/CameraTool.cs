using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// The photo effect of the house: viewfinder and zoom sound, shutter and white flash, then the
/// snapshot of the framed area pops up on a card that shrinks away. When the card is gone the
/// photographed event is raised; the tool itself records nothing and drops the snapshot.
/// </summary>
public sealed class CameraTool : Component, IPhotoCamera
{
    private static CameraTool? _instance;

    public SceneObject? cameraFrame;
    public SceneObject? evidencePhoto;
    public RectTransform? evidencePhotoBg;
    public Image? evidencePhotoImage;
    public Image? flash;

    private RectTransform? cameraFrameRectTransform;
    private Canvas? guiCanvas;

    public static CameraTool? Instance => _instance ? _instance : null;

    protected override bool WantsUpdate => false;

    /// <summary>Starts the photo sequence; <see cref="GameEvents.PHOTOGRAPHED_EVIDENCE"/> tells when it is over.</summary>
    public void TakePhoto() => StartRoutine(TakePhotoRoutine());

    /// <summary>The screen pixels under the viewfinder (origin bottom left), kept on the screen.</summary>
    public PixelRect GetPhotoRect()
    {
        if (cameraFrameRectTransform is not { } frame)
        {
            return new PixelRect(0, 0, 0, 0);
        }

        var scale = guiCanvas?.ScaleFactor ?? 1f;
        return PhotoRect(frame.SizeDelta, frame.AnchoredPosition, scale, Screen.Width, Screen.Height);
    }

    /// <summary>
    /// The framed area for a frame of <paramref name="size"/> at <paramref name="offset"/> from the
    /// screen centre (canvas units) on a canvas of scale <paramref name="scale"/> (screen pixels per
    /// canvas unit); halves round to even. A frame reaching past the screen edge is cut to the part
    /// on the screen.
    /// </summary>
    public static PixelRect PhotoRect(Vector2 size, Vector2 offset, float scale, int screenWidth, int screenHeight)
    {
        var width = Nearest(size.X * scale);
        var height = Nearest(size.Y * scale);
        var x = Nearest(screenWidth * 0.5f) + Nearest((offset.X - (size.X * 0.5f)) * scale);
        var y = Nearest(screenHeight * 0.5f) + Nearest((offset.Y - (size.Y * 0.5f)) * scale);
        return new PixelRect(x, y, width, height).ClampTo(screenWidth, screenHeight);
    }

    private static int Nearest(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    /// <summary>Reads <paramref name="screenArea"/> of the frame that has just been drawn and hands over the picture.</summary>
    public static void TakeScreenShot(PixelRect screenArea, Action<Texture> done) => ScreenCapture.Request(screenArea, done);

    protected override void Awake()
    {
        _instance = this;
        EvidenceTools.PhotoCamera = this;
        cameraFrameRectTransform = cameraFrame?.Transform as RectTransform;
        guiCanvas = Transform.Parent?.SceneObject.GetComponent<Canvas>() ?? Canvas.RootFor(Transform);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        if (ReferenceEquals(EvidenceTools.PhotoCamera, this))
        {
            EvidenceTools.PhotoCamera = null;
        }
    }

    private IEnumerator TakePhotoRoutine()
    {
        yield return CameraShutterAndFlashRoutine();
        yield return new WaitForEndOfFrame();

        Texture? capture = null;
        var area = GetPhotoRect();
        if (area.Width > 0 && area.Height > 0)
        {
            TakeScreenShot(area, picture => capture = picture);
            yield return new WaitUntil(() => capture is not null);
        }

        // Native size in canvas units, so the card shows the photo as large as the frame was.
        var scale = guiCanvas?.ScaleFactor ?? 1f;
        var photo = capture is null ? null : new Sprite(capture, "photo", Vector2.Zero, 100f, new Vector2(capture.Width, capture.Height) / scale);
        evidencePhoto?.SetActive(true);
        if (evidencePhotoImage is not null)
        {
            evidencePhotoImage.Sprite = photo;
            evidencePhotoImage.SetNativeSize();
            if (evidencePhotoBg is not null && photo is not null)
            {
                evidencePhotoBg.SizeDelta = photo.NativeSize + new Vector2(50f, 80f);
            }
        }

        if (evidencePhoto?.Transform is { } card)
        {
            var sequence = Tweens.Sequence();
            sequence.Append(card.TweenPunchScale(new Vector3(0.25f, 0.25f, 0f), 1f, 7, 1f));
            sequence.Insert(1f, card.TweenScale(new Vector3(0f, 0f, 1f), 0.5f).SetEase(Ease.InCirc).OnComplete(() => card.LocalScale = Vector3.One));
            sequence.SetTarget(this);
            while (sequence.IsActive)
            {
                yield return null;
            }
        }

        evidencePhoto?.SetActive(false);
        if (evidencePhotoImage is not null)
        {
            evidencePhotoImage.Sprite = null;
        }

        capture?.Release();
        GameEvents.ThrowSimpleEvent(GameEvents.PHOTOGRAPHED_EVIDENCE);
        Log.Info("End photo routine!");
    }

    private IEnumerator CameraShutterAndFlashRoutine()
    {
        cameraFrame?.SetActive(true);
        var zoom = EvidenceSounds.Play(SFX.CameraZoom);
        yield return new WaitForSeconds(zoom?.Length ?? 0f);

        EvidenceSounds.Play(SFX.CameraShutter);
        if (flash is not null)
        {
            flash.SceneObject.SetActive(true);
            flash.Color = Color.White;
        }

        yield return null;

        cameraFrame?.SetActive(false);
        if (flash is not null)
        {
            var fading = flash;
            Tweens.Alpha(() => fading.Color, c => fading.Color = c, 0f, 0.2f)
                .SetTarget(fading)
                .OnComplete(() => fading.SceneObject.SetActive(false));
        }

        yield return new WaitForSeconds(0.25f);
    }
}
