/*
 * Scales a curtain sideways while a finger drags it, measuring the drag in world units rather than
 * screen pixels. OnBeginDrag records the pointer's world position and the curtain's width, OnDrag
 * works out each new width from those two, and OnEndDrag closes the drag and releases the Home
 * interaction lock. OnDrag and OnEndDrag do nothing unless OnBeginDrag has marked the curtain as
 * sliding.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Audio;

namespace Harrowlake.Game.House;

/// <summary>
/// A curtain hung from its outer edge: dragging towards <see cref="direction"/> draws it wider,
/// dragging back gathers it. It swishes when a drag starts and whenever the finger turns back.
/// </summary>
public sealed class Curtain : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum Direction
    {
        Left = 0,
        Right = 1,
    }

    public const string SlideSound = "CurtainSlide";

    public Direction direction;
    public float minScale = 0.5f;
    public float maxScale = 2.5f;

    private bool _isSlidingCurtain;
    private bool _hasBegunScaling;
    private float _lastDragDelta;
    private float _zDistFromCamera;
    private Vector3 _dragStartPosition;
    private Vector3 _lastDragPosition;
    private float _startScale = 1f;

    public bool IsSliding => _isSlidingCurtain;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!Home.TryBeginInteraction())
        {
            return;
        }

        _isSlidingCurtain = true;
        _hasBegunScaling = false;
        _lastDragDelta = 0f;
        // Depth between camera and curtain, kept for the whole drag so that PointerWorld converts
        // each screen position at the curtain's own distance.
        _zDistFromCamera = Transform.Position.Z - (Camera.Main?.Transform.Position.Z ?? 0f);
        _dragStartPosition = PointerWorld(eventData.Position);
        _lastDragPosition = _dragStartPosition;
        _startScale = Transform.LocalScale.X;
        AudioCollection.PlayRandomSoundFromCollection(SlideSound);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isSlidingCurtain)
        {
            return;
        }

        var pointer = PointerWorld(eventData.Position);
        var onDirectionSide = direction == Direction.Right ? pointer.X > _dragStartPosition.X : pointer.X < _dragStartPosition.X;
        var target = onDirectionSide ? maxScale : minScale;
        // One world unit of travel covers the whole way to the limit. From a start scale of 1 with
        // the default limits, 0.4 units towards the direction gives 1 + 1.5 * 0.4 = 1.6, and 0.4
        // units the other way gives 1 - 0.5 * 0.4 = 0.8.
        var t = Math.Clamp(MathF.Abs(pointer.X - _dragStartPosition.X), 0f, 1f);
        Transform.LocalScale = new Vector3(_startScale + ((target - _startScale) * t), 1f, 1f);

        var delta = pointer.X - _lastDragPosition.X;
        if (_hasBegunScaling && delta != 0f && _lastDragDelta != 0f && MathF.Sign(delta) != MathF.Sign(_lastDragDelta))
        {
            AudioCollection.PlayRandomSoundFromCollection(SlideSound);
        }

        // Moves without sideways travel leave the last delta alone, so a pause between going right
        // and going left still counts as a turn.
        if (delta != 0f)
        {
            _lastDragDelta = delta;
        }

        _hasBegunScaling = true;
        _lastDragPosition = pointer;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_isSlidingCurtain)
        {
            return;
        }

        _isSlidingCurtain = false;
        Home.EndInteraction();
    }

    protected override bool WantsUpdate => false;

    private Vector3 PointerWorld(Vector2 screen) => Camera.Main?.ScreenToWorldPoint(new Vector3(screen, _zDistFromCamera)) ?? Vector3.Zero;
}
