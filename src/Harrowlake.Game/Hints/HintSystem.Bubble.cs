/*
 * Fills, places and empties the speech bubble, while the sequences built in Show and
 * DeactivateHint decide when. OpenBubble hangs the canvas on the anchor, raises the animator flag
 * for the side, fills in a sentence or a picture and flips the pivot; outside the house it then
 * projects the canvas onto _bubblePlane. ClearBubble must run between two bubbles, because the
 * filling steps switch on what they need and leave older parts alone.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;
using Harrowlake.Game.Evidence;
using Ray = Harrowlake.Engine.Maths.Ray;

namespace Harrowlake.Game.Hints;

public sealed partial class HintSystem
{
    /// <summary>Empties and hides the bubble at once and forgets whose it was.</summary>
    public void ClearBubble()
    {
        if (bubbleText)
        {
            bubbleText!.Text = string.Empty;
            bubbleText.SceneObject.SetActive(false);
        }

        bubbleImageObj?.SetActive(false);
        speakerButton?.SetActive(false);
        content?.SceneObject.SetActive(false);
        centeredImage?.SceneObject.SetActive(false);
        if (bubbleAnimator)
        {
            // Both flags drop, whichever side was open, and Play jumps to idle without waiting for
            // the closing animation.
            bubbleAnimator!.SetBool(ShowRightFlag, false);
            bubbleAnimator.SetBool(ShowLeftFlag, false);
            bubbleAnimator.Play(IdleState);
        }

        // Show takes a request from the current activator as a tap to close, so a leftover
        // reference would make that character's next tap close an empty bubble.
        _currentHintActivator = null;
    }

    private static bool BelongsToHouse(GameState state) => state is GameState.CrimeScene or GameState.SuspectsHome;

    private void OpenBubble(HintActivator activator, Hint hint, Sprite? hintSprite, Transform hintParent, bool isRight)
    {
        if (canvasRectTrans is not { } canvas || !canvas)
        {
            return;
        }

        var inHouse = BelongsToHouse(GameController.Current?.CurrentState ?? GameState.NONE);

        // In the house the bubble rides on the character's anchor; elsewhere it stays where it is
        // in the world and is put onto the bubble plane below.
        canvas.SetParent(hintParent, worldPositionStays: !inHouse);
        canvas.LocalScale = new Vector3(bubbleCanvasScale);

        bubbleImageObj?.SetActive(true);
        if (bubbleImageObj?.GetComponent<Image>() is { } background)
        {
            background.Sprite = (isRight ? rightBubbleSprite : leftBubbleSprite) ?? background.Sprite;
        }

        // Kept for closing, when Show and DeactivateHint must lower the same flag that is raised
        // here.
        isAlignedToRight = isRight;
        bubbleAnimator?.SetBool(SideFlag(isRight), true);
        FillContent(hint, hintSprite);
        AlignPivot(canvas, isRight);
        if (!inHouse)
        {
            PlaceOnBubblePlane(canvas, hintParent);
        }
    }

    private void FillContent(Hint hint, Sprite? hintSprite)
    {
        if (HintContent.TextKey(hint) is { } key)
        {
            SetCanvasSize(textBubbleSize);
            if (bubbleText)
            {
                bubbleText!.Text = Localization.Localization.Instance.Localize(key) ?? string.Empty;
                bubbleText.SceneObject.SetActive(true);
            }

            ShowPicture(content, hintSprite, null);
            speakerButton?.SetActive(true);
            Audio.VoiceOver.Speak(key.ToString());
            return;
        }

        SetCanvasSize(pictureBubbleSize);
        speakerButton?.SetActive(false);
        if (HintContent.ShowsStolenValuable(hint))
        {
            // A missing mission, missing swag or empty icon name leaves the sprite null, and
            // ShowPicture then hides the image.
            var swag = CurrentMission()?.swag;
            var icon = swag is null || string.IsNullOrEmpty(swag.icon) ? null : ArtLibrary.Load(swag.icon);
            ShowPicture(centeredImage, icon, swag is null ? null : RecolorMaterial(swag.iconColors));
            return;
        }

        ShowPicture(centeredImage, hintSprite, null);
    }

    private void SetCanvasSize(Vector2 size)
    {
        if (canvasRectTrans is { } canvas && canvas.SizeDelta != size)
        {
            canvas.SizeDelta = size;
            // ShowPicture measures its box right after this, so the layout has to reflect the new
            // size already.
            canvas.Canvas?.EnsureLayout(force: true);
        }
    }

    /// <summary>Shows a picture fitted into its box without distortion.</summary>
    private static void ShowPicture(Image? image, Sprite? sprite, Material? material)
    {
        if (image is null || !image)
        {
            return;
        }

        image.Sprite = sprite;
        // Passing null here also removes the recolouring left by an earlier valuable.
        image.Material = material;
        image.SceneObject.SetActive(sprite is not null);
        if (sprite is null || image.RectTransform is not { } rect || image.Transform.Parent is not RectTransform box)
        {
            return;
        }

        var native = sprite.NativeSize;
        var area = box.Rect.Size;
        // The smaller ratio wins so that both sides fit: a 400 by 200 sprite in a 100 by 100 box
        // gets min(0.25, 0.5) and becomes 100 by 50. The floor of 1 prevents a division by zero.
        var scale = MathF.Min(area.X / MathF.Max(1f, native.X), area.Y / MathF.Max(1f, native.Y));
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = native * scale;
    }

    private static Material RecolorMaterial(Color[] colors)
    {
        var material = new Material(ShaderNames.SpriteRecolorRgb);
        var names = AssignMissionSwagIcon.recolorNames;
        // Names and colours pair up by index, and the shorter list ends the loop.
        for (var k = 0; k < names.Count && k < colors.Length; k++)
        {
            material.SetColor(names[k], colors[k]);
        }

        return material;
    }

    /// <summary>A right-hand bubble grows out to the right of its anchor, a left-hand one to the left.</summary>
    private static void AlignPivot(RectTransform canvas, bool isRight)
    {
        var pivot = canvas.Pivot;
        if ((isRight && pivot.X > 0.5f) || (!isRight && pivot.X < 0.5f))
        {
            // Mirrors the pivot about the middle, so 0.9 becomes 0.1; a pivot at exactly 0.5 suits
            // both sides and is never flipped.
            canvas.Pivot = new Vector2(1f - pivot.X, pivot.Y);
            foreach (var child in canvas.Children)
            {
                if (child is RectTransform popped)
                {
                    popped.Pivot = canvas.Pivot;
                }
            }
        }
    }

    private void PlaceOnBubblePlane(RectTransform canvas, Transform anchor)
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var origin = camera.Transform.Position;
        var towards = anchor.Position - origin;
        // An anchor practically at the camera gives no direction to normalize.
        if (towards.LengthSquared() < 1e-8f)
        {
            return;
        }

        ray = new Ray(origin, Vector3.Normalize(towards));
        var facing = Vector3.Dot(_bubblePlane.Normal, ray.Direction);
        // A ray running along the plane has no single hit point, and the division below would blow
        // up.
        if (MathF.Abs(facing) < 1e-6f)
        {
            return;
        }

        // Solves normal · (origin + t × direction) + D = 0 for t. With the camera at zero looking
        // along +Z and a depth of 3, D is 3 and facing is -1, so t is 3.
        hitDistance = -(Vector3.Dot(_bubblePlane.Normal, ray.Origin) + _bubblePlane.D) / facing;
        canvas.Position = ray.GetPoint(hitDistance);
    }
}
